using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;

namespace Brannik.Game.UI;

/// <summary>
/// Finds interface pictures by name across the art sheets. Only the small indexes are read up front; a sheet's
/// picture is loaded the first time one of its sprites is asked for.
/// </summary>
public static class UIArt
{
    public static Sprite? Find(World world, string spriteName) => world.Resources.FindSprite(spriteName);

    /// <summary>The sheet that holds a sprite, without loading its picture; null when no sheet has it.</summary>
    public static string? SheetOf(World world, string spriteName) => world.Resources.SheetOf(spriteName);

    /// <summary>Puts a picture on an image, nine-sliced when it has borders; without the picture the image keeps its colour.</summary>
    public static Image Apply(Image image, string spriteName, Color tint)
    {
        var sprite = Find(image.World, spriteName);
        if (sprite == null) return image;
        image.Sprite = sprite;
        image.Type = CanSlice(sprite) ? ImageType.Sliced : ImageType.Simple;
        image.Color = tint;
        return image;
    }

    /// <summary>Borders that leave no middle would stretch nothing but a seam; such a picture is stretched whole.</summary>
    public static bool CanSlice(Sprite sprite) => sprite.CanSlice;
}
