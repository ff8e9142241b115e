/*
 * Builds the system popup and the toast in code. SystemPopup and Toast look up their template by
 * name in the world and register the matching builder when it is missing, so later calls find the
 * registered one. Each builder lays out the widgets, then adds the component and hands it the
 * widgets it will fill.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;

namespace Brannik.Game.UI;

/// <summary>The templates of the UI manager's own pieces: its canvas, the system popup and the toast.</summary>
public static class UITemplates
{
    public const string SystemPopupName = "UISystemPopup";
    public const string ToastName = "UIToast";

    /// <summary>
    /// Keep this above FadeSortingOrder; the two values only mean something relative to each other.
    /// </summary>
    public const int PopupSortingOrder = 1000;
    // Messages stay readable while a scene change has the screen faded out.
    public const int FadeSortingOrder = 500;

    public static Template SystemPopup(World world) =>
        world.Templates.TryGet(SystemPopupName, out var t) ? t : world.Templates.Register(SystemPopupName, BuildSystemPopup);

    public static Template Toast(World world) =>
        world.Templates.TryGet(ToastName, out var t) ? t : world.Templates.Register(ToastName, BuildToast);

    private static SceneObject BuildSystemPopup(SceneObject? parent)
    {
        var root = Widgets.Root(parent, SystemPopupName, new Vector2(720, 1600));
        // The dim colour sits on the root, 720 by 1600, and so reaches past the 600 by 440 panel.
        var dim = root.AddComponent<Image>();
        dim.Color = UIPalette.Dim;

        var face = UIKit.Frame(root, "Panel", new Vector2(600, 440), Vector2.Zero, UIPalette.Cream, UIPalette.Caramel, 10, "UI_popup_frame");
        var content = Widgets.Label(face.SceneObject, "txtContent", new Vector2(500, 240), new Vector2(0, 50), 32, UIPalette.Cocoa);
        content.LineSpacing = 1.15f;

        var one = Widgets.Node(face.SceneObject, "oneBtnSet", new Vector2(580, 100), new Vector2(0, -145));
        var (btnOne, labOne) = UIKit.TextButton(one, "btnOne", new Vector2(280, 96), Vector2.Zero, UIPalette.Caramel, UIPalette.DarkCaramel, UIPalette.Cocoa, art: "UI_btn_primary");
        // Both sets share one position because ShowSet turns on one and hides the other. The two
        // buttons are 240 wide with positions 260 apart, which leaves a gap of 20.
        var two = Widgets.Node(face.SceneObject, "twoBtnSet", new Vector2(580, 100), new Vector2(0, -145));
        var (yes, labYes) = UIKit.TextButton(two, "btnTwoYes", new Vector2(240, 96), new Vector2(-130, 0), UIPalette.Caramel, UIPalette.DarkCaramel, UIPalette.Cocoa, art: "UI_btn_yes");
        var (no, labNo) = UIKit.TextButton(two, "btnTwoNo", new Vector2(240, 96), new Vector2(130, 0), UIPalette.Milk, UIPalette.Caramel, UIPalette.Cocoa, art: "UI_btn_no");
        // Hidden until SetSystemPopup picks one, matching the state OnDisable leaves behind.
        one.SetActive(false);
        two.SetActive(false);

        // The popup's fields start as null and are wired by hand, so a widget field added to
        // UISystemPopup needs its assignment here too.
        var popup = root.AddComponent<UISystemPopup>();
        popup.txtContent = content;
        popup.oneBtnSet = one;
        popup.btnOne = btnOne;
        popup.labBtnOne = labOne;
        popup.twoBtnSet = two;
        popup.btnTwoYes = yes;
        popup.btnTwoNo = no;
        popup.labBtnTwoYes = labYes;
        popup.labBtnTwoNo = labNo;
        return root;
    }

    private static SceneObject BuildToast(SceneObject? parent)
    {
        var root = Widgets.Root(parent, ToastName, new Vector2(620, 96));
        var face = UIKit.Frame(root, "Plate", new Vector2(620, 110), Vector2.Zero, UIPalette.Cocoa.WithAlpha(0.94f), UIPalette.Caramel, 5, "UI_toast_plate");
        // Lets clicks pass through the toast to what lies beneath. It reaches only images that
        // exist by now, so it has to follow the building of the frame.
        foreach (var image in root.GetComponentsInChildren<Image>()) image.RaycastTarget = false;
        var text = Widgets.Label(face.SceneObject, "txtMessage", new Vector2(580, 80), Vector2.Zero, 30, UIPalette.Cream);
        var toast = root.AddComponent<UIToast>();
        toast.txtMessage = text;
        return root;
    }
}
