using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;

namespace Brannik.Engine.UI;

/// <summary>
/// The building blocks screens are made of. Every widget takes its parent and name first, then its size and its
/// position (an offset from the anchor, centred in the parent unless an anchor says otherwise); the rest are
/// named options.
/// </summary>
public static class Widgets
{
    /// <summary>A screen-wide canvas at the top of the scene being built, drawn in <paramref name="sortingOrder"/>.</summary>
    public static Canvas Canvas(World world, string name, int sortingOrder)
    {
        var canvas = new SceneObject(world, name, null, ui: true).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static SceneObject Node(SceneObject parent, string name, Vector2 size, Vector2 at = default, Anchor? anchor = null) =>
        Root(parent, name, size, at, anchor);

    /// <summary>The root of a template's copy: under <paramref name="parent"/> when the copy is given one, else at the top
    /// of the scene being built in the current world.</summary>
    public static SceneObject Root(SceneObject? parent, string name, Vector2 size, Vector2 at = default, Anchor? anchor = null)
    {
        var obj = new SceneObject(parent?.World ?? World.Current, name, parent, ui: true);
        var rect = obj.RectTransform;
        anchor?.ApplyTo(rect);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return obj;
    }

    /// <summary>Covers the whole parent, growing beyond it by <paramref name="grow"/>.</summary>
    public static SceneObject Fill(SceneObject parent, string name, Vector2 grow = default) => Node(parent, name, grow, anchor: Anchor.Stretch);

    /// <summary>A plain coloured rectangle; it lets clicks through unless it <paramref name="catchesPointer"/>.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 size, Vector2 at = default, Color? color = null, Anchor? anchor = null, bool catchesPointer = false)
    {
        var image = Node(parent, name, size, at, anchor).AddComponent<Image>();
        image.Color = color ?? Color.White;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A sprite, nine-sliced when <paramref name="sliced"/>, else kept in its own shape.</summary>
    public static Image Picture(SceneObject parent, string name, Sprite? sprite, Vector2 size, Vector2 at = default, Anchor? anchor = null, bool sliced = false, Color? tint = null)
    {
        var image = Panel(parent, name, size, at, tint, anchor);
        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = !sliced;
        return image;
    }

    /// <summary>
    /// A text; with <paramref name="fit"/> the font shrinks (to 14 at most) until the text fits its box. Texts that
    /// come from outside (a player's name, a store's answer) are shown as written with <paramref name="rich"/> off.
    /// </summary>
    public static Text Label(SceneObject parent, string name, Vector2 size, Vector2 at = default, int fontSize = 32, Color? color = null,
        string text = "", bool bold = false, bool fit = false, TextAnchor align = TextAnchor.MiddleCenter, Anchor? anchor = null, bool rich = true)
    {
        var label = Node(parent, name, size, at, anchor).AddComponent<Text>();
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.Content = text;
        label.Bold = bold;
        label.Alignment = align;
        label.BestFit = fit;
        label.RichTextEnabled = rich;
        if (fit) label.MinFontSize = Math.Min(14, fontSize);
        return label;
    }

    /// <summary>Makes a graphic a button: it takes the clicks, and <paramref name="onClick"/> hears them when given.</summary>
    public static Button Clickable(Graphic face, Action? onClick = null)
    {
        face.RaycastTarget = true;
        var button = face.SceneObject.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A vertical scroll view: it catches drags without drawing anything, clips what it holds and scrolls a content
    /// node pinned to its top, <paramref name="content"/> in size (by default as wide as the view and empty).
    /// </summary>
    public static ScrollView ScrollArea(SceneObject parent, string name, Vector2 size, Vector2 at = default, Anchor? anchor = null, Vector2? content = null)
    {
        var view = Node(parent, name, size, at, anchor);
        view.AddComponent<HitArea>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = Node(view, "Content", content ?? new Vector2(size.X, 0), anchor: Anchor.Top).RectTransform;
        return scroll;
    }

    /// <summary>A row: its children are lined up left to right with <paramref name="spacing"/> between them.</summary>
    public static LayoutGroup Row(SceneObject parent, string name, Vector2 size, Vector2 at = default, float spacing = 0f, Anchor? anchor = null) =>
        Group(parent, name, size, at, spacing, anchor, LayoutAxis.Horizontal);

    /// <summary>A column: its children are lined up top to bottom with <paramref name="spacing"/> between them.</summary>
    public static LayoutGroup Column(SceneObject parent, string name, Vector2 size, Vector2 at = default, float spacing = 0f, Anchor? anchor = null) =>
        Group(parent, name, size, at, spacing, anchor, LayoutAxis.Vertical);

    private static LayoutGroup Group(SceneObject parent, string name, Vector2 size, Vector2 at, float spacing, Anchor? anchor, LayoutAxis axis)
    {
        var group = Node(parent, name, size, at, anchor).AddComponent<LayoutGroup>();
        group.Axis = axis;
        group.Spacing = spacing;
        return group;
    }

    /// <summary>Canvas heights of a 9:16 screen and of a 1:2 one, the tallest the game lays out for.</summary>
    public const float NormalHeight = 1280f;
    public const float TallHeight = 1440f;

    /// <summary>
    /// Lets a piece pinned to its parent's top or bottom edge grow away from that edge with the screen: it is
    /// <paramref name="tallExtra"/> taller on a 1:2 screen than on a 9:16 one, and in between on screens in between.
    /// It keeps its size on a 9:16 screen. The parent is the canvas, or a piece as tall as it.
    /// </summary>
    public static void GrowWithScreen(RectTransform rect, float tallExtra)
    {
        var share = tallExtra / (TallHeight - NormalHeight);
        if (rect.Pivot.Y >= 0.5f) rect.AnchorMin = rect.AnchorMin with { Y = rect.AnchorMax.Y - share };
        else rect.AnchorMax = rect.AnchorMax with { Y = rect.AnchorMin.Y + share };
        rect.SizeDelta -= new Vector2(0, share * NormalHeight);
    }
}
