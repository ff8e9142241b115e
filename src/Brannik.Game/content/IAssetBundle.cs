namespace Brannik.Game.Content;

/// <summary>Receives a document delivered by a download.</summary>
public interface IAssetBundle<in T>
{
    void AfterDownload(T value);

    /// <summary>What is wrong with a delivered document; a document with problems is refused and never cached.</summary>
    IReadOnlyList<string> CheckDownload(T value) => [];
}
