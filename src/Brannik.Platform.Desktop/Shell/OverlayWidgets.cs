/*
 * Builds dialog pieces directly from scene objects and image, text and button components, with
 * fixed colours and no pictures. Card and TextButton are composed from Panel, and TextButton adds
 * a Label on top. The class keeps no state: each call creates new objects under the given parent,
 * which then holds them. Whether a piece stops clicks depends on its image's RaycastTarget, which
 * Panel turns off and the pieces that need it turn on again.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;

namespace Brannik.Platform.Desktop.Shell;

/// <summary>The few pieces the plugin's dialogs are made of, in the game's warm cream and caramel.</summary>
public static class OverlayWidgets
{
    public static readonly Color Backdrop = new(0.12f, 0.07f, 0.03f, 0.62f);
    public static readonly Color Cream = new(0.99f, 0.95f, 0.86f);
    public static readonly Color Caramel = new(0.78f, 0.52f, 0.28f);
    public static readonly Color Cocoa = new(0.36f, 0.22f, 0.12f);
    public static readonly Color Mint = new(0.55f, 0.78f, 0.62f);
    public static readonly Color Screen = new(0.22f, 0.16f, 0.12f);

    /// <summary>A full-canvas root that swallows every click meant for the game below it.</summary>
    public static SceneObject Blocker(SceneObject overlay, string name)
    {
        var root = new SceneObject(overlay.World, name, overlay, ui: true);
        root.RectTransform.Stretch();
        var shade = root.AddComponent<Image>();
        shade.Color = Backdrop;
        // The shade must be a raycast target, or clicks would pass through to what lies below.
        shade.RaycastTarget = true;
        return root;
    }

    /// <summary>
    /// Sizes and places a plain coloured rectangle that ignores the pointer; a caller wanting
    /// clicks must set RaycastTarget afterwards.
    /// </summary>
    public static Image Panel(SceneObject parent, string name, Vector2 size, Vector2 position, Color color)
    {
        var obj = new SceneObject(parent.World, name, parent, ui: true);
        obj.RectTransform.SizeDelta = size;
        obj.RectTransform.AnchoredPosition = position;
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A caramel-rimmed cream card; answers the face to put things on.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 size)
    {
        var rim = Panel(parent, name, size, Vector2.Zero, Caramel);
        // Makes the whole card catch clicks, its rim included, though the face itself ignores
        // them.
        rim.RaycastTarget = true;
        // The face is 16 smaller in width and height so the caramel shows around it: a 600 by 420
        // card gets a 584 by 404 face.
        return Panel(rim.SceneObject, name + "Face", size - new Vector2(16, 16), Vector2.Zero, Cream).SceneObject;
    }

    public static Text Label(SceneObject parent, string name, Vector2 size, Vector2 position, int fontSize, string content, Color color)
    {
        var obj = new SceneObject(parent.World, name, parent, ui: true);
        obj.RectTransform.SizeDelta = size;
        obj.RectTransform.AnchoredPosition = position;
        var text = obj.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Content = content;
        text.Color = color;
        // With rich text off, tags inside a product name or other outside text show as plain
        // characters.
        text.RichTextEnabled = false;
        return text;
    }

    public static Button TextButton(SceneObject parent, string name, Vector2 size, Vector2 position, string label, Color face, Action onClick)
    {
        var image = Panel(parent, name, size, position, face);
        // Panel left this off, and the button needs its image to be hit by the pointer to be
        // clicked.
        image.RaycastTarget = true;
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        // The label takes the button's full size and hangs under it, so it moves and disappears
        // with the button.
        var text = Label(image.SceneObject, name + "Label", size, Vector2.Zero, 34, label, Cocoa);
        text.Bold = true;
        return button;
    }
}
