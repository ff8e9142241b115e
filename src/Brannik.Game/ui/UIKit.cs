using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;

namespace Brannik.Game.UI;

/// <summary>
/// The game's widgets on top of the engine's: pictures and buttons from the interface kit by sprite name, framed
/// panels and buttons that fall back to plain colours when the art lacks their picture, the dimmer and the
/// full-screen backdrop. Arguments follow <see cref="Widgets"/>: parent, name, sprite, size, position, options.
/// </summary>
public static class UIKit
{
    /// <summary>A kit sprite by name, from the current world's art; null when no sheet has it.</summary>
    public static Sprite? Sprite(string name) => UIArt.Find(World.Current, name);

    public static Image Picture(SceneObject parent, string name, string? sprite, Vector2 size, Vector2 at = default, Anchor? anchor = null, bool sliced = false) =>
        Widgets.Picture(parent, name, sprite == null ? null : UIArt.Find(parent.World, sprite), size, at, anchor, sliced);

    /// <summary>A button that is only a picture.</summary>
    public static Button IconButton(SceneObject parent, string name, string? sprite, Vector2 size, Vector2 at = default, Action? onClick = null, Anchor? anchor = null) =>
        Widgets.Clickable(Picture(parent, name, sprite, size, at, anchor), onClick);

    /// <summary>A sliced pill with a bold label that shrinks to fit inside its caps.</summary>
    public static (Button button, Text label) PillButton(SceneObject parent, string name, string sprite, Vector2 size, Vector2 at = default,
        Color? labelColor = null, int fontSize = 32, Action? onClick = null, Anchor? anchor = null)
    {
        var face = Picture(parent, name, sprite, size, at, anchor, sliced: true);
        var button = Widgets.Clickable(face, onClick);
        var label = Widgets.Label(face.SceneObject, name + "Label", size - new Vector2(48, 24), new Vector2(0, 3), fontSize, labelColor ?? UIPalette.Cocoa, bold: true, fit: true);
        return (button, label);
    }

    /// <summary>A framed panel: the nine-sliced picture when the art has it, else a shadow, a rim and a face; answers the face.</summary>
    public static Image Frame(SceneObject parent, string name, Vector2 size, Vector2 at = default, Color? face = null, Color? rim = null, float rimWidth = 8f, string? art = null)
    {
        if (art != null && UIArt.Find(parent.World, art) != null)
            return UIArt.Apply(Widgets.Panel(parent, name, size, at, catchesPointer: true), art, Color.White);
        Widgets.Panel(parent, name + "Shadow", size, at + new Vector2(0, -10), UIPalette.Shadow);
        var rimImage = Widgets.Panel(parent, name, size, at, rim ?? UIPalette.Caramel, catchesPointer: true);
        return Widgets.Panel(rimImage.SceneObject, name + "Face", size - new Vector2(rimWidth * 2), color: face ?? UIPalette.Cream);
    }

    /// <summary>A button with a bold label in the middle: the picture when the art has it, else a rim and a face that takes the clicks.</summary>
    public static (Button button, Text label) TextButton(SceneObject parent, string name, Vector2 size, Vector2 at = default, Color? face = null, Color? rim = null,
        Color? labelColor = null, int fontSize = 34, string? art = null, Action? onClick = null)
    {
        var faceImage = art != null && UIArt.Find(parent.World, art) != null
            ? UIArt.Apply(Widgets.Panel(parent, name, size, at), art, Color.White)
            : Widgets.Panel(Widgets.Panel(parent, name + "Rim", size, at, rim ?? UIPalette.DarkCaramel).SceneObject, name, size - new Vector2(10, 10), new Vector2(0, 3), face ?? UIPalette.Caramel);
        var button = Widgets.Clickable(faceImage, onClick);
        var label = Widgets.Label(faceImage.SceneObject, name + "Label", faceImage.RectTransform.SizeDelta, fontSize: fontSize, color: labelColor ?? UIPalette.Cocoa, bold: true);
        return (button, label);
    }

    /// <summary>A screen-wide dimmer that also keeps taps from the things beneath.</summary>
    public static Image Dim(SceneObject parent)
    {
        var image = Widgets.Fill(parent, "Dim", new Vector2(0, 400)).AddComponent<Image>();
        image.Color = UIPalette.Dim;
        return image;
    }

    /// <summary>
    /// A full-screen picture behind a scene: it covers the canvas, keeping its 9:16 shape (a taller screen crops
    /// its sides), or with <paramref name="stretch"/> fills it exactly, for a picture framed to its edges; answers
    /// null when the art lacks it, after laying a plain colour.
    /// </summary>
    public static Image? Backdrop(Canvas canvas, string sprite, Color fallback, bool stretch = false)
    {
        var plain = Widgets.Fill(canvas.SceneObject, "Background").AddComponent<Image>();
        plain.Color = fallback;
        if (UIArt.Find(canvas.World, sprite) == null) return null;
        if (stretch) return UIArt.Apply(Widgets.Fill(canvas.SceneObject, "Backdrop").AddComponent<Image>(), sprite, Color.White);
        var height = MathF.Max(1280f, canvas.CanvasSize.Y);
        var picture = Widgets.Panel(canvas.SceneObject, "Backdrop", new Vector2(height * 720f / 1280f, height));
        return UIArt.Apply(picture, sprite, Color.White);
    }
}
