using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;

namespace Brannik.Game.UI;

/// <summary>Small helpers that scene and template code use to lay out UI objects.</summary>
public static class UIBuild
{
    public static SceneObject Node(SceneObject parent, string name, Vector2 size, Vector2 position)
    {
        var obj = new SceneObject(parent.World, name, parent, ui: true);
        obj.RectTransform.SizeDelta = size;
        obj.RectTransform.AnchoredPosition = position;
        return obj;
    }

    /// <summary>Pins the object to a point of its parent (0..1 each way), so it keeps its place on taller screens.</summary>
    public static T Anchored<T>(T component, Vector2 anchor) where T : Component
    {
        var rect = component.RectTransform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        return component;
    }

    /// <summary>
    /// A full-screen picture behind a scene: it covers the canvas, keeping its 9:16 shape (a taller screen crops
    /// its sides); answers null when the art lacks it, after laying a plain colour.
    /// </summary>
    public static Image? Backdrop(Canvas canvas, string spriteName, Color fallback)
    {
        var plain = Stretched(canvas.SceneObject, "Background").AddComponent<Image>();
        plain.Color = fallback;
        if (UIArt.Find(canvas.World, spriteName) == null) return null;
        var height = MathF.Max(1280f, canvas.CanvasSize.Y);
        var picture = Panel(canvas.SceneObject, "Backdrop", new Vector2(height * 720f / 1280f, height), Vector2.Zero, Color.White);
        return UIArt.Apply(picture, spriteName, Color.White);
    }

    public static SceneObject Stretched(SceneObject parent, string name)
    {
        var obj = new SceneObject(parent.World, name, parent, ui: true);
        obj.RectTransform.Stretch();
        return obj;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 size, Vector2 position, Color color, bool catchesPointer = false)
    {
        var image = Node(parent, name, size, position).AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A framed panel: the nine-sliced picture when the art has it, else a shadow, a rim and a face; answers the face.</summary>
    public static Image Frame(SceneObject parent, string name, Vector2 size, Vector2 position, Color face, Color rim, float rimWidth = 8f, string? art = null)
    {
        if (art != null && UIArt.Find(parent.World, art) != null)
            return UIArt.Apply(Panel(parent, name, size, position, Color.White, catchesPointer: true), art, Color.White);
        Panel(parent, name + "Shadow", size, position + new Vector2(0, -10), UIPalette.Shadow);
        var rimImage = Panel(parent, name, size, position, rim, catchesPointer: true);
        return Panel(rimImage.SceneObject, name + "Face", size - new Vector2(rimWidth * 2), Vector2.Zero, face);
    }

    public static Text Label(SceneObject parent, string name, Vector2 size, Vector2 position, int fontSize, Color color, string content = "")
    {
        var text = Node(parent, name, size, position).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Content = content;
        return text;
    }

    /// <summary>A button with a label in the middle: the picture when the art has it, else a rim and a face that takes the clicks.</summary>
    public static (Button button, Text label) TextButton(SceneObject parent, string name, Vector2 size, Vector2 position, Color face, Color rim, Color labelColor, int fontSize = 34, string? art = null)
    {
        Image faceImage;
        if (art != null && UIArt.Find(parent.World, art) != null)
            faceImage = UIArt.Apply(Panel(parent, name, size, position, Color.White, catchesPointer: true), art, Color.White);
        else
            faceImage = Panel(Panel(parent, name + "Rim", size, position, rim).SceneObject, name, size - new Vector2(10, 10), new Vector2(0, 3), face, catchesPointer: true);
        var button = faceImage.SceneObject.AddComponent<Button>();
        var label = Label(faceImage.SceneObject, name + "Label", faceImage.RectTransform.SizeDelta, Vector2.Zero, fontSize, labelColor);
        label.Bold = true;
        return (button, label);
    }
}
