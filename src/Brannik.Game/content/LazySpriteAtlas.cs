using System.Collections;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;

namespace Brannik.Game.Content;

/// <summary>
/// Every sprite of one art family, read from its sheets the first time the list is looked at, so start-up does
/// not wait for pictures no screen has asked for yet.
/// </summary>
public sealed class LazySpriteAtlas(World world, string family) : IReadOnlyList<Sprite>
{
    private List<Sprite>? sprites;

    public int Count => Sprites.Count;

    public Sprite this[int index] => Sprites[index];

    public IEnumerator<Sprite> GetEnumerator() => Sprites.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private List<Sprite> Sprites => sprites ??= ArtSheets.Names(world, family).SelectMany(world.Resources.LoadSprites).ToList();
}
