/*
 * Builds the game screen's interface objects in code, layer upon layer: Node makes a placed, sized
 * object, Picture and Label add an image or a text to one, and the two button helpers put a Button
 * on a Picture. Dim and Stretched skip Node, because they fill their parent instead of taking a
 * size. Nothing is kept here between calls; each new object belongs to the parent passed in and
 * lives in that parent's world.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.UI;

namespace Brannik.Game.Game;

/// <summary>Sprites of the interface kits and the small layout helpers the game screen is built with.</summary>
public static class GameArt
{
    public static readonly Color Cocoa = UIPalette.Cocoa;
    public static readonly Color Cream = UIPalette.Cream;
    public static readonly Color Caramel = UIPalette.DarkCaramel;
    public static readonly Color GrownText = UIPalette.Cocoa;
    public static readonly Color Gain = Color.FromHex("#3E7A36");

    /// <summary>A kit sprite by name.</summary>
    public static Sprite? Ui(string name) => UIArt.Find(World.Current, name);

    /// <summary>
    /// A given anchor goes to both AnchorMin and AnchorMax, so the object hangs from one point and
    /// size is its whole size. Without an anchor or pivot the RectTransform keeps its own defaults.
    /// </summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 size, Vector2 position, Vector2? anchor = null, Vector2? pivot = null)
    {
        var obj = new SceneObject(parent.World, name, parent, ui: true);
        var rect = obj.RectTransform;
        if (anchor is { } a)
        {
            rect.AnchorMin = a;
            rect.AnchorMax = a;
        }
        if (pivot is { } p) rect.Pivot = p;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    public static Image Picture(SceneObject parent, string name, string? sprite, Vector2 size, Vector2 position, bool sliced = false)
    {
        var image = Node(parent, name, size, position).AddComponent<Image>();
        // A null name leaves the image without a sprite, for the caller to fill in later.
        image.Sprite = sprite == null ? null : Ui(sprite);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        // A sliced sprite has to stretch to the size asked for, while a simple one keeps its
        // proportions inside it.
        image.PreserveAspect = !sliced;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(SceneObject parent, string name, Vector2 size, Vector2 position, int fontSize, Color color, bool bold = false)
    {
        var text = Node(parent, name, size, position).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.BestFit = true;
        // The minimum must not exceed the font size: 34 gives 14, but 12 gives 12.
        text.MinFontSize = Math.Min(14, fontSize);
        return text;
    }

    /// <summary>A pill button with a label; the click goes to <paramref name="onClick"/> when given.</summary>
    public static (Button button, Text label) LabelButton(SceneObject parent, string name, string sprite, Vector2 size, Vector2 position, Color labelColor, int fontSize, Action? onClick)
    {
        var face = Picture(parent, name, sprite, size, position, sliced: true);
        // Picture switches the raycast target off, so a button's face has to switch it on again to
        // receive taps.
        face.RaycastTarget = true;
        var button = face.SceneObject.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        // The label is inset from the face: a 200 by 80 button gets a 152 by 56 label, raised by
        // 3.
        var label = Label(face.SceneObject, name + "Label", size - new Vector2(48, 24), new Vector2(0, 3), fontSize, labelColor, bold: true);
        return (button, label);
    }

    /// <summary>A round button that is only a picture.</summary>
    public static Button IconButton(SceneObject parent, string name, string? sprite, Vector2 size, Vector2 position, Action? onClick)
    {
        var face = Picture(parent, name, sprite, size, position);
        face.RaycastTarget = true;
        var button = face.SceneObject.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A screen-wide dimmer that also keeps taps from the things beneath.</summary>
    public static Image Dim(SceneObject parent)
    {
        var obj = new SceneObject(parent.World, "Dim", parent, ui: true);
        obj.RectTransform.Stretch();
        // Comes after Stretch, and makes the dimmer 400 units taller than its parent while the
        // width still matches.
        obj.RectTransform.SizeDelta = new Vector2(0, 400);
        var image = obj.AddComponent<Image>();
        image.Color = UIPalette.Dim;
        return image;
    }

    public static SceneObject Stretched(SceneObject parent, string name)
    {
        var obj = new SceneObject(parent.World, name, parent, ui: true);
        obj.RectTransform.Stretch();
        return obj;
    }
}
