using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>
/// The page layouts the intermission and the album's page view share: one illustration, or a stage's three or
/// four Tolos. Each is built hidden, so nothing of a page shows before the page is laid out.
/// </summary>
public static class AlbumLayoutBuilder
{
    public static readonly Vector2 LayoutSize = new(560, 420);
    public static readonly Vector2 IllustrationSize = new(536, 402);

    private static readonly Vector2[] ThreePlaces = [new(-180, 10), new(0, 10), new(180, 10)];
    private static readonly Vector2[] FourPlaces = [new(-135, 100), new(135, 100), new(-135, -105), new(135, -105)];

    public static UICollectionAlbumTypeA TypeA(SceneObject parent, string name, Vector2 position)
    {
        var root = Frame(parent, name, position);
        var layout = root.AddComponent<UICollectionAlbumTypeA>();
        layout.imgStory = UIKit.Picture(root, "imgStory", null, IllustrationSize, Vector2.Zero);
        root.SetActive(false);
        return layout;
    }

    /// <summary>
    /// Portraits for <paramref name="count"/> Tolos; <paramref name="named"/> gives each a name line and
    /// <paramref name="chatty"/> a speech bubble that a tap on the picture opens.
    /// </summary>
    public static UICollectionAlbumTypeB TypeB(SceneObject parent, string name, Vector2 position, int count, bool named, bool chatty)
    {
        var root = Frame(parent, name, position);
        var layout = root.AddComponent<UICollectionAlbumTypeB>();
        var places = count == 3 ? ThreePlaces : FourPlaces;
        var picture = count == 3 ? new Vector2(170, 170) : new Vector2(named ? 156 : 180, named ? 156 : 180);
        var nameWidth = count == 3 ? 176f : 250f;
        var portraits = new UIToloInfo[places.Length];
        for (var k = 0; k < places.Length; k++)
        {
            var cell = Widgets.Node(root, "Tolo" + k, new Vector2(nameWidth, 200), places[k]);
            var info = cell.AddComponent<UIToloInfo>();
            info.imgToloImage = UIKit.Picture(cell, "imgToloImage", null, picture, new Vector2(0, named ? 18 : 0));
            info.imgToloImage.Color = Color.White.WithAlpha(0);
            if (named)
                info.txtToloName = Widgets.Label(cell, "txtToloName", new Vector2(nameWidth, 34), new Vector2(0, count == 3 ? -86 : -80), 24, UIPalette.Cocoa, bold: true, fit: true);
            portraits[k] = info;
        }
        if (chatty) AddBubbles(root, portraits, places);
        layout.toloInfos = portraits;
        root.SetActive(false);
        return layout;
    }

    /// <summary>A scrolling block of page text; the view catches the pointer without drawing anything.</summary>
    public static (ScrollView scroll, Text text) TextScroll(SceneObject parent, string name, Vector2 size, Vector2 position, int fontSize)
    {
        var scroll = Widgets.ScrollArea(parent, name, size, position, content: new Vector2(size.X - 20, size.Y));
        var text = Widgets.Label(scroll.Content!.SceneObject, "txtStory", Vector2.Zero, fontSize: fontSize, color: UIPalette.Cocoa, align: TextAnchor.UpperLeft, anchor: Anchor.Stretch);
        text.LineSpacing = 1.25f;
        return (scroll, text);
    }

    /// <summary>Bubbles sit above every portrait, so one never hides under its neighbour.</summary>
    private static void AddBubbles(SceneObject root, UIToloInfo[] portraits, Vector2[] places)
    {
        var layer = Widgets.Node(root, "Bubbles", LayoutSize, Vector2.Zero);
        for (var k = 0; k < portraits.Length; k++)
        {
            var info = portraits[k];
            info.imgToloImage.RaycastTarget = true;
            info.imgToloImage.SceneObject.AddComponent<Button>().OnClick.AddListener(info.ClickTolo);
            var x = Math.Clamp(places[k].X + 70, -LayoutSize.X / 2 + 130, LayoutSize.X / 2 - 130);
            var bubble = UIKit.Picture(layer, "ChatBubble" + k, "UI_speech_bubble", new Vector2(260, 104), new Vector2(x, places[k].Y + 92), sliced: true);
            info.txtToloChat = Widgets.Label(bubble.SceneObject, "txtToloChat", new Vector2(228, 70), new Vector2(0, 8), 22, UIPalette.Cocoa, fit: true);
            info.chatBubble = bubble.SceneObject;
            bubble.SceneObject.SetActive(false);
        }
    }

    private static SceneObject Frame(SceneObject parent, string name, Vector2 position)
    {
        var frame = UIKit.Picture(parent, name, "UI_panel_inner", LayoutSize, position, sliced: true);
        return frame.SceneObject;
    }
}
