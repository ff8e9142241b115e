namespace Brannik.Game.Content;

/// <summary>Receives a document delivered by a download.</summary>
public interface IAssetBundle<in T>
{
    void AfterDownload(T value);
}
