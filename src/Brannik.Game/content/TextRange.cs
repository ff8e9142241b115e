namespace Brannik.Game.Content;

/// <summary>A run of interface texts numbered one after another, such as the pages of a guide.</summary>
public readonly record struct TextRange(int First, int Count)
{
    /// <summary>The id of the text at <paramref name="index"/>, counted from 0.</summary>
    public int At(int index) => First + index;

    public bool Contains(int id) => id >= First && id < First + Count;

    public IEnumerable<int> Ids => Enumerable.Range(First, Count);
}
