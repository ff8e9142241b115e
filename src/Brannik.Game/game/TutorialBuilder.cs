/*
 * Assembles the lesson overlay and wires it up. Build makes the canvas and its UIGameTutorial,
 * then each helper adds one piece (cover, menu zone, message box, pointer) and stores it in the
 * lesson's fields, so the lesson finds everything in place when it runs. Buttons call back into
 * the lesson, and the three hand routines become the pointer animator's clips, registered by name.
 */
using System.Collections;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;
using Brannik.Game.UI;

namespace Brannik.Game.Game;

/// <summary>
/// Builds the lesson overlay on a canvas of its own, above the menus and below the scene fade and the popups,
/// and hands it to the game manager inactive; the game manager shows it when a lesson is due.
/// </summary>
public static class TutorialBuilder
{
    public const string CanvasName = "UIGameTutorial";
    public const int SortingOrder = 400;
    /// <summary>
    /// One colour for all parts and bands: being translucent, they would show darker stripes
    /// wherever two overlapped, so TutorialCover lays them edge to edge.
    /// </summary>
    public static readonly Color CoverColor = new(0.12f, 0.07f, 0.04f, 0.62f);
    /// <summary>
    /// Rows the round hole is cut into, each with a left and a right strip, so 96 images. A light
    /// 480 units high gets rows of 10.
    /// </summary>
    public const int RoundBands = 48;
    public static readonly Color LightGlow = Color.White.WithAlpha(0.22f);
    public static readonly Vector2 BoxSize = new(640, 220);

    public static UIGameTutorial Build(World world, GameUIManager ui)
    {
        var canvas = Widgets.Canvas(world, CanvasName, SortingOrder);
        UIManager.Instance.SupportResolution(canvas, null);
        var root = canvas.SceneObject;
        var lesson = root.AddComponent<UIGameTutorial>();
        // Circle at 0 and square at 1, one less than their LightShape values; None has no sprite.
        lesson.lightShape = [UIKit.Sprite("UI_spotlight_circle"), UIKit.Sprite("UI_spotlight_square")];
        lesson.tutorialSprite = Enumerable.Range(0, 10).Select(i => UIKit.Sprite("UI_tutorial_" + i)).ToArray();

        BuildCover(lesson, root);
        BuildMenuZone(lesson, root, ui);
        var area = Widgets.Fill(root, "AreaBtnNext");
        area.AddComponent<HitArea>();
        area.AddComponent<Button>().OnClick.AddListener(lesson.ClickNextMessage);
        lesson.areaBtnNext = area;
        BuildMessageBox(lesson, root);
        BuildPointer(lesson, root);

        lesson.coverObj.SetActive(false);
        lesson.messageBox.SetActive(false);
        area.SetActive(false);
        // Without a manager in the scene the root is handed to nobody, but the caller still gets
        // the lesson.
        if (world.Scenes.FindObjectOfType<GameManager>() is { } manager) manager.tutorial = root;
        root.SetActive(false);
        return lesson;
    }

    private static void BuildCover(UIGameTutorial lesson, SceneObject root)
    {
        var cover = Widgets.Fill(root, "Cover");
        var layout = cover.AddComponent<TutorialCover>();
        layout.parts = Enumerable.Range(0, 4).Select(i => CoverPart(cover, "Part" + i)).ToArray();
        // Bands come in pairs, the left and right strip of one row at 2i and 2i + 1, the order in
        // which TutorialCover.LayBands reads them.
        layout.bands = Enumerable.Range(0, 2 * RoundBands).Select(i => CoverPart(cover, "Band" + i)).ToArray();
        // Placed by its centre, measured from the bottom-left corner, because TutorialCover takes
        // its position as the middle of the hole. While it is disabled the cover has no hole.
        var light = Widgets.Node(cover, "Light", new Vector2(10, 10), TutorialMessage.NoLightPos, anchor: Anchor.BottomLeft.Centred()).AddComponent<Image>();
        light.Color = LightGlow;
        light.RaycastTarget = false;
        light.Enabled = false;
        layout.light = light;
        lesson.coverObj = cover;
        lesson.lightObj = light;
    }

    private static Image CoverPart(SceneObject cover, string name)
    {
        // Has no size until TutorialCover lays it out, and hangs from the corner where that
        // layout's coordinates start.
        var part = Widgets.Node(cover, name, Vector2.Zero, Vector2.Zero, anchor: Anchor.BottomLeft).AddComponent<Image>();
        part.Color = CoverColor;
        return part;
    }

    /// <summary>Over the bottom strip's buttons, so the first lesson keeps its own order.</summary>
    private static void BuildMenuZone(UIGameTutorial lesson, SceneObject root, GameUIManager ui)
    {
        var strip = ui.bottonMenuObj;
        // These are only starting values; MenuZoneFollower copies size and place again in each
        // LateUpdate, which fits only while zone and strip hang from the same anchor.
        var zone = Widgets.Node(root, "MenuZone", strip.SizeDelta, strip.AnchoredPosition, anchor: Anchor.Bottom);
        zone.AddComponent<HitArea>();
        zone.AddComponent<Button>().OnClick.AddListener(lesson.ClickMenuZone);
        zone.AddComponent<MenuZoneFollower>().strip = strip;
        lesson.menuZone = zone;
        zone.SetActive(false);
    }

    private static void BuildMessageBox(UIGameTutorial lesson, SceneObject root)
    {
        var box = Widgets.Node(root, "MessageBox", BoxSize, Vector2.Zero);
        var plate = UIKit.Picture(box, "Plate", "UI_message_box", BoxSize, Vector2.Zero, sliced: true);
        plate.RaycastTarget = true;
        var imageBox = Widgets.Node(box, "ImageBox", new Vector2(170, 170), new Vector2(-220, 0));
        lesson.imgTutorial = UIKit.Picture(imageBox, "imgTutorial", null, new Vector2(160, 160), Vector2.Zero);
        var text = Widgets.Label(box, "txtTutorial", new Vector2(lesson.textWidth, 130), Vector2.Zero, 30, UIPalette.Cocoa, bold: true, fit: true);
        text.LineSpacing = 1.15f;
        lesson.txtTutorial = text;
        lesson.imageBox = imageBox;
        // Measured from the box's centre, so the button keeps to its corner if BoxSize changes:
        // 640 x 220 gives (280, -80).
        lesson.btnNext = UIKit.IconButton(box, "BtnNext", "UI_btn_next", new Vector2(64, 64), new Vector2(BoxSize.X / 2 - 40, -BoxSize.Y / 2 + 30), lesson.ClickNextMessage).SceneObject;
        var (skip, label) = UIKit.PillButton(box, "BtnSkip", "UI_btn_secondary", new Vector2(124, 46), new Vector2(BoxSize.X / 2 - 78, BoxSize.Y / 2 - 34), UIPalette.Cocoa, 22, lesson.ClickSkipTutorial);
        lesson.btnSkip = skip.SceneObject;
        lesson.txtSkip = label;
        lesson.messageBox = box;
    }

    private static void BuildPointer(UIGameTutorial lesson, SceneObject root)
    {
        // A one-unit node marks the spot, and the hand hangs under it; the clips move the hand in
        // local terms, so the spot itself stays put.
        var pointer = Widgets.Node(root, "Pointer", new Vector2(1, 1), Vector2.Zero);
        var hand = UIKit.Picture(pointer, "Hand", "UI_pointer_hand", new Vector2(110, 110), Vector2.Zero);
        // The fingertip is the picture's point: 0.3 across, 0.08 down from its top.
        hand.RectTransform.Pivot = new Vector2(0.3f, 0.92f);
        hand.Color = Color.White.WithAlpha(0f);
        var animator = hand.SceneObject.AddComponent<Animator>();
        animator.AddClip(UIGameTutorial.PointerMove, target => Swipe(target, hand));
        animator.AddClip(UIGameTutorial.PointerPointing, target => Tap(target, hand));
        animator.AddClip(UIGameTutorial.PointerOff, target => Hide(target, hand));
        lesson.pointObj = pointer;
        lesson.pointerAni = animator;
    }

    /// <summary>The hand sweeps across the board, again and again.</summary>
    private static IEnumerator Swipe(SceneObject target, Image hand)
    {
        var t = target.Transform;
        while (true)
        {
            // Each pass resets all three: the fade has left the hand invisible, and Tap may have
            // stopped with it shrunk. A pass takes 1.5 seconds: 0.9 moving, 0.3 fading, 0.3
            // waiting.
            t.LocalPosition = new Vector3(-170, -20, 0);
            t.LocalScale = Vector3.One;
            hand.Color = Color.White;
            yield return t.TweenLocalMove(new Vector3(170, -20, 0), 0.9f).SetEase(Ease.InOutQuad);
            yield return hand.TweenFade(0f, 0.3f);
            yield return new WaitForSeconds(0.3f);
        }
    }

    /// <summary>The hand taps its point, again and again.</summary>
    private static IEnumerator Tap(SceneObject target, Image hand)
    {
        var t = target.Transform;
        // Swipe may have been cut off anywhere on its way and half faded, so place and colour are
        // set once here; the scale is brought into line by the tweens.
        t.LocalPosition = Vector3.Zero;
        hand.Color = Color.White;
        while (true)
        {
            // Scaling works about the pivot, so the fingertip stays on its spot while the hand
            // shrinks. One tap lasts 0.8 seconds with the pause.
            yield return t.TweenScale(new Vector3(0.85f, 0.85f, 1), 0.3f).SetEase(Ease.InOutQuad);
            yield return t.TweenScale(Vector3.One, 0.3f).SetEase(Ease.InOutQuad);
            yield return new WaitForSeconds(0.2f);
        }
    }

    private static IEnumerator Hide(SceneObject target, Image hand)
    {
        target.Transform.LocalPosition = Vector3.Zero;
        target.Transform.LocalScale = Vector3.One;
        // Hidden by alpha alone, so the object stays active for the next clip.
        hand.Color = Color.White.WithAlpha(0f);
        yield break;
    }
}
