using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;

namespace Brannik.Game.UI;

/// <summary>
/// The shared frame of the windowed menus: a dimmer that keeps taps from the game, a framed window with a title
/// ribbon and a close button, and a scrolling list inside it.
/// </summary>
public static class MenuWindowBuilder
{
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Color Muted = Color.FromHex("#9A8F86");

    /// <summary>A full-screen root with its dimmer that keeps taps from what lies beneath; the menu or popup is added by the caller.</summary>
    public static SceneObject Root(SceneObject layer, string name)
    {
        var root = Widgets.Fill(layer, name);
        var dim = root.AddComponent<Image>();
        dim.Color = UIPalette.Dim;
        dim.RaycastTarget = true;
        return root;
    }

    /// <summary>The window, its title on a ribbon and a close button calling <paramref name="close"/>.</summary>
    public static (RectTransform window, Text title) Window(SceneObject root, Vector2 size, Action close)
    {
        var frame = UIKit.Picture(root, "MenuWindow", "UI_menu_frame", size, Vector2.Zero, sliced: true);
        frame.RaycastTarget = true;
        var ribbon = UIKit.Picture(frame.SceneObject, "Ribbon", "UI_ribbon_title", new Vector2(460, 120), new Vector2(0, -14), sliced: true, anchor: Anchor.Top.Centred());
        var title = Widgets.Label(ribbon.SceneObject, "txtTitle", new Vector2(340, 54), new Vector2(0, 8), 34, UIPalette.Cream, bold: true, fit: true);
        title.Outline = UIPalette.Cocoa;
        UIKit.IconButton(frame.SceneObject, "BtnClose", "UI_btn_close", new Vector2(80, 80), new Vector2(-30, -30), close, anchor: Anchor.TopRight.Centred());
        return (frame.RectTransform, title);
    }

    /// <summary>A clipped vertical list of pooled entries from <paramref name="entry"/>.</summary>
    public static UIScrollList List(SceneObject parent, Vector2 size, Vector2 position, Template entry)
    {
        var scroll = Widgets.ScrollArea(parent, "ItemList", size, position, content: size);
        var list = scroll.SceneObject.AddComponent<UIScrollList>();
        list.scrollList = scroll;
        list.slotTemplate = entry;
        return list;
    }

    /// <summary>A text button of the kit; the label is returned for the menu to fill.</summary>
    public static Text Button(SceneObject parent, string name, string sprite, Vector2 size, Vector2 position, Action onClick, int fontSize = 28)
    {
        var (_, label) = UIKit.PillButton(parent, name, sprite, size, position, UIPalette.Cocoa, fontSize, onClick);
        return label;
    }

    public static Template Entry(World world, string name, Func<SceneObject?, SceneObject> build) =>
        world.Templates.TryGet(name, out var t) ? t : world.Templates.Register(name, build);
}
