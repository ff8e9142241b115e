using System.Numerics;
using Brannik.Engine;

namespace Brannik.Game;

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

    /// <summary>A framed panel: a soft shadow, a caramel rim and a cream face; answers the face.</summary>
    public static Image Frame(SceneObject parent, string name, Vector2 size, Vector2 position, Color face, Color rim, float rimWidth = 8f)
    {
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

    /// <summary>A rounded-feeling button: a rim, a face that takes the clicks, and a label in the middle.</summary>
    public static (Button button, Text label) TextButton(SceneObject parent, string name, Vector2 size, Vector2 position, Color face, Color rim, Color labelColor, int fontSize = 34)
    {
        var rimImage = Panel(parent, name + "Rim", size, position, rim);
        var faceImage = Panel(rimImage.SceneObject, name, size - new Vector2(10, 10), new Vector2(0, 3), face, catchesPointer: true);
        var button = faceImage.SceneObject.AddComponent<Button>();
        var label = Label(faceImage.SceneObject, name + "Label", faceImage.RectTransform.SizeDelta, Vector2.Zero, fontSize, labelColor);
        label.Bold = true;
        return (button, label);
    }
}
