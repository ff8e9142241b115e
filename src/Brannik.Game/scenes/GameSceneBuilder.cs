using System.Collections;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;
using Brannik.Engine.Rendering;
using Brannik.Game.Board;
using Brannik.Game.Game;
using Brannik.Game.UI;

namespace Brannik.Game.Scenes;

/// <summary>The game scene: the tea-house backdrop, the board and the strip that covers the banner advert's place.</summary>
public sealed class GameSceneBuilder : ISteppedSceneBuilder
{
    public const float BannerHeight = 100f;

    public string Name => SceneController.SCENE_Game;

    public void Build(Scene scene)
    {
        foreach (var _ in BuildParts(scene)) { }
    }

    /// <summary>Behind the fade the scene is built over a few frames, so no single frame carries all of it.</summary>
    public IEnumerable BuildParts(Scene scene)
    {
        var world = World.Current;
        new BoardSceneBuilder().Build(scene);
        BuildBackdrop(world);
        yield return null;
        foreach (var part in GameScreenBuilder.BuildParts(world)) yield return part;

        var front = Widgets.Canvas(world, "GameCanvas", 0);
        var cover = Widgets.Panel(front.SceneObject, "AdsCover", new Vector2(720, BannerHeight), new Vector2(0, BannerHeight / 2), UIPalette.Cocoa, anchor: Anchor.Bottom.Centred());
        UIArt.Apply(cover, "UI_menu_bar", Color.White);
        var manager = UIManager.Instance;
        manager.adsCoverObj = cover.SceneObject;
        manager.SupportResolution(front, null);
        // The frame that makes the scene whole only wakes and starts what was built (and draws it for the first time).
        yield return null;
    }

    /// <summary>The tea-house table behind the board, in the world so the board's pieces draw over it; it fills the view's height.</summary>
    private static void BuildBackdrop(World world)
    {
        var sprite = UIArt.Find(world, "UI_bg_game");
        if (sprite == null) return;
        var backdrop = new SceneObject(world, "Backdrop");
        var renderer = backdrop.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = -100;
        var scale = (world.MainCamera?.VisibleHeight ?? 10f) / sprite.WorldSize.Y;
        backdrop.Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
