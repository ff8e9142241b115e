using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;

namespace Brannik.Platform.Desktop.Shell;

/// <summary>
/// The plugin's few dialog pieces on the engine's widgets, drawn with the interface kit's pictures when the content
/// has them (found by name through the engine), else in cream and caramel close to the game's own (the plugin sees
/// only the engine, not the game's palette).
/// </summary>
public static class OverlayKit
{
    public static readonly Color Backdrop = new(0.12f, 0.07f, 0.03f, 0.62f);
    public static readonly Color Cream = new(0.99f, 0.95f, 0.86f);
    public static readonly Color Caramel = new(0.78f, 0.52f, 0.28f);
    public static readonly Color Cocoa = new(0.36f, 0.22f, 0.12f);
    public static readonly Color Mint = new(0.55f, 0.78f, 0.62f);

    /// <summary>Light enough for cocoa labels at 4.5:1, the game's own button caramel.</summary>
    public static readonly Color ButtonCaramel = new(0.9f, 0.72f, 0.5f);

    /// <summary>Deep enough for cream text at 4.5:1.</summary>
    public static readonly Color Banner = new(0.58f, 0.36f, 0.18f);

    /// <summary>A full-canvas root that swallows every click meant for the game below it.</summary>
    public static SceneObject Blocker(SceneObject overlay, string name)
    {
        var root = Widgets.Fill(overlay, name);
        root.AddComponent<Image>().Color = Backdrop;
        return root;
    }

    /// <summary>The kit's popup frame, or a caramel-rimmed cream card; answers the face to put things on.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 size)
    {
        var rim = Widgets.Panel(parent, name, size, color: Caramel, catchesPointer: true);
        var framed = Dress(rim, "UI_popup_frame");
        return Widgets.Panel(rim.SceneObject, name + "Face", size - new Vector2(16, 16), color: framed ? Color.Clear : Cream).SceneObject;
    }

    /// <summary>Puts a kit picture on a panel (nine-sliced where it stretches); false, and the panel kept, without it.</summary>
    public static bool Dress(Image panel, string sprite)
    {
        if (panel.World.Resources.FindSprite(sprite) is not { } picture) return false;
        panel.Sprite = picture;
        panel.Type = picture.CanSlice ? ImageType.Sliced : ImageType.Simple;
        panel.Color = Color.White;
        return true;
    }

    /// <summary>A plain text as the plugin writes it, never read as markup.</summary>
    public static Text Label(SceneObject parent, string name, Vector2 size, Vector2 at, int fontSize, string text, Color? color = null, bool bold = false) =>
        Widgets.Label(parent, name, size, at, fontSize, color ?? Cocoa, text, bold: bold, rich: false);

    /// <summary>A button in the kit's yes (mint) or secondary (cream) picture, else plainly in <paramref name="face"/>.</summary>
    public static Button TextButton(SceneObject parent, string name, Vector2 size, Vector2 at, string label, Color face, Action onClick)
    {
        var panel = Widgets.Panel(parent, name, size, at, face);
        Dress(panel, face == Mint ? "UI_btn_yes" : "UI_btn_secondary");
        var button = Widgets.Clickable(panel, onClick);
        Label(button.SceneObject, name + "Label", size, Vector2.Zero, 34, label, bold: true);
        return button;
    }
}
