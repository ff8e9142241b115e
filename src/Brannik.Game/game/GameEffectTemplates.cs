/*
 * Supplies the game screen with its effects and counters. Register fills the template fields of a
 * GameUIManager, each template pairing a name with a builder that makes a complete object under a
 * given parent. The builders only assemble parts and set starting values; movement comes from the
 * clips they add to an Animator, which run on a trigger. BuildMarker stands outside Register, and
 * the drag trail is a single ready object, not a template.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Board;
using Brannik.Game.Player;
using Brannik.Game.UI;

namespace Brannik.Game.Game;

/// <summary>The templates the game screen makes its effects, Tolo counters and target markers from.</summary>
public static class GameEffectTemplates
{
    public const string ToloGetName = "EffectToloGet";
    public const string CollectToloName = "EfcCollectTolo";
    public const string AddToloName = "EfcAddTolo";
    public const string SugerGetName = "EfcSugerGet";
    public const string FanMailGetName = "EfcFanMailGet";
    public const string ToloHUDName = "UIToloHUD";
    public const string MarkerName = "TargetPointer";
    public const string StartTrigger = "START";
    public const string PulseTrigger = "Pulse";
    public const float ToloGetScale = 0.2f;
    public const float MarkerScale = 0.36f;
    /// <summary>
    /// Other layers are set relative to this: effects draw at 40, the target marker at 35 and the
    /// drag trail at 30, so effects stay on top.
    /// </summary>
    public const int EffectSortingOrder = 40;

    /// <summary>
    /// Templates are shared through the world, but the drag trail is built anew on each call as a
    /// child of this manager's object.
    /// </summary>
    public static void Register(GameUIManager ui, World world)
    {
        ui.effectToloGet = Get(world, ToloGetName, BuildToloGet);
        ui.efcCollectTolo = Get(world, CollectToloName, p => BuildBurst(p, CollectToloName, "UI_efc_collect", new Color(1f, 0.95f, 0.75f)));
        ui.efcAddTolo = Get(world, AddToloName, p => BuildBurst(p, AddToloName, "UI_efc_add", new Color(1f, 0.85f, 0.45f)));
        ui.efcSugerGet = Get(world, SugerGetName, p => BuildCountDisplay(p, SugerGetName, "UI_icon_suger"));
        ui.efcFanMailGet = Get(world, FanMailGetName, p => BuildCountDisplay(p, FanMailGetName, "UI_icon_fan"));
        ui.toloHUD = Get(world, ToloHUDName, BuildToloHUD);
        ui.efcDragTrail = BuildDragTrail(ui.SceneObject);
    }

    /// <summary>
    /// The name is the key: when the world already holds a template under it, that one is returned
    /// and the builder passed in is ignored. Two effects must therefore not share a name.
    /// </summary>
    private static Template Get(World world, string name, Func<SceneObject?, SceneObject> build) =>
        world.Templates.TryGet(name, out var t) ? t : world.Templates.Register(name, build);

    private static SceneObject BuildToloGet(SceneObject? parent)
    {
        // Without a parent the object goes into the current world, so one must exist by then.
        var root = new SceneObject(parent?.World ?? World.Current, ToloGetName, parent);
        root.Transform.LocalScale = new Vector3(ToloGetScale, ToloGetScale, 1);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = EffectSortingOrder;
        // Starts fully transparent, so nothing shows until the alpha is raised.
        sprite.Color = Color.White.WithAlpha(0f);
        root.AddComponent<EffectToloGet>().spriteRenderer = sprite;
        return root;
    }

    /// <summary>A burst made as a new object: it sparkles once, a frame after it is placed, and removes itself.</summary>
    private static SceneObject BuildBurst(SceneObject? parent, string name, string sprite, Color color)
    {
        var root = new SceneObject(parent?.World ?? World.Current, name, parent);
        var burst = root.AddComponent<ParticleBurst>();
        burst.Sprite = UIKit.Sprite(sprite);
        burst.Color = color;
        burst.Size = 0.3f;
        burst.SortingOrder = EffectSortingOrder;
        var anim = root.AddComponent<Animator>();
        anim.AddClip(StartTrigger, TileClips.Burst);
        // The entry trigger names the clip just added, so the burst starts without anyone setting
        // a trigger.
        anim.EntryTrigger = StartTrigger;
        root.AddComponent<GameEffect>().distroyTime = 1f;
        return root;
    }

    /// <summary>A "+ n" at a board position: the effect lives in the world, its text on the game canvas.</summary>
    private static SceneObject BuildCountDisplay(SceneObject? parent, string name, string icon)
    {
        var root = new SceneObject(parent?.World ?? World.Current, name, parent);
        var label = Widgets.Node(root, name + "Label", new Vector2(150, 56));
        UIKit.Picture(label, "Icon", icon, new Vector2(44, 44), new Vector2(-50, 0));
        var text = Widgets.Label(label, "txtCount", new Vector2(100, 50), new Vector2(22, 0), 34, UIPalette.Cream, bold: true, fit: true);
        text.Outline = UIPalette.Cocoa;
        // The label starts inactive, so a new object shows no count yet.
        label.SetActive(false);
        root.AddComponent<WorldPointFollower>().ui = label;
        var anim = root.AddComponent<Animator>();
        // The clip captures this object's own text, so each built effect fades its own label. No
        // entry trigger is set, so it waits for TriggerDisplay; it then rises 0.6 in 0.9 seconds
        // and fades during the last 0.4.
        anim.AddClip(EffectCountDisplay.TriggerDisplay, target => GameClips.RiseAndFade(target, text));
        root.AddComponent<EffectCountDisplay>().txtCount = text;
        return root;
    }

    /// <summary>
    /// Puts the picture above a progress bar, then hands the changing parts to UIToloHUD together
    /// with the colours and sprite for a full bar. The picture has no sprite yet.
    /// </summary>
    private static SceneObject BuildToloHUD(SceneObject? parent)
    {
        // Drawn large: the strip above the cup has room, and the Tolos are what the stage is about.
        var root = Widgets.Root(parent, ToloHUDName, new Vector2(124, 166));
        var imgTolo = UIKit.Picture(root, "imgTolo", null, new Vector2(120, 120), new Vector2(0, 16));
        var barBg = UIKit.Picture(root, "ProgressBg", "UI_progress_bg", new Vector2(120, 32), new Vector2(0, -60), sliced: true);
        var fill = UIKit.Picture(barBg.SceneObject, "ProgressBar", "UI_progress_fill", new Vector2(112, 24), Vector2.Zero);
        // Progress is shown by how much of the image is filled from side to side, not by resizing
        // it. At 112 by 24 it leaves a rim of 4 inside the 120 by 32 background.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The fill has to cover its whole rectangle, whatever the sprite's proportions.
        fill.PreserveAspect = false;
        // Inside the pill, clear of its rounded ends.
        var count = Widgets.Label(barBg.SceneObject, "txtCount", new Vector2(98, 26), new Vector2(0, 1), 20, UIPalette.Cocoa, bold: true, fit: true);
        var hud = root.AddComponent<UIToloHUD>();
        hud.imgTolo = imgTolo;
        hud.progressBar = fill;
        hud.txtCount = count;
        hud.fullProgress = Color.White;
        hud.fullText = UIPalette.Cocoa;
        hud.fullSprite = UIKit.Sprite("UI_progress_fill_full");
        return root;
    }

    public static SceneObject BuildMarker(SceneObject? parent)
    {
        var root = new SceneObject(parent?.World ?? World.Current, MarkerName, parent);
        // Pulse sets absolute scales, so it needs the same resting scale as the object: 0.36 grows
        // to 0.414 and returns. With a rest of 1 the marker would jump to full size.
        var rest = new Vector3(MarkerScale, MarkerScale, 1);
        root.Transform.LocalScale = rest;
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = UIKit.Sprite("UI_target_marker");
        sprite.SortingOrder = EffectSortingOrder - 5;
        var anim = root.AddComponent<Animator>();
        anim.AddClip(PulseTrigger, target => GameClips.Pulse(target, rest));
        anim.EntryTrigger = PulseTrigger;
        return root;
    }

    private static SceneObject BuildDragTrail(SceneObject parent)
    {
        var trail = new SceneObject(parent.World, "EfcDragTrail", parent);
        trail.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1);
        var sprite = trail.AddComponent<SpriteRenderer>();
        sprite.Sprite = UIKit.Sprite("UI_efc_drag_trail");
        sprite.SortingOrder = EffectSortingOrder - 10;
        sprite.Color = Color.White.WithAlpha(0.8f);
        // Built hidden; whoever shows the trail has to activate it.
        trail.SetActive(false);
        return trail;
    }
}
