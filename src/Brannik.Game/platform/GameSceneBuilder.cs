/*
 * Lays out the game scene in one pass: backdrop canvas, board, then a front canvas whose bottom
 * strip is handed to UIManager, which is told whether adverts were removed.
 */
using System.Numerics;
using Brannik.Engine;

namespace Brannik.Game;

/// <summary>The game scene: the tea-house backdrop, the board and the strip that covers the banner advert's place.</summary>
public sealed class GameSceneBuilder : ISceneBuilder
{
    public const float BannerHeight = 100f;

    public string Name => SceneController.SCENE_Game;

    public void Build(Scene scene)
    {
        var world = World.Current;
        var canvas = UITemplates.ScreenCanvas(world, "GameBackCanvas", -100);
        UIBuild.Backdrop(canvas, "UI_bg_game", UIPalette.Milk);
        new BoardSceneBuilder().Build(scene);

        var front = UITemplates.ScreenCanvas(world, "GameCanvas", 0);
        // Anchored to the bottom centre and raised by half its height (100 / 2 = 50), so the strip
        // rests on the screen's lower edge.
        var cover = UIBuild.Anchored(UIBuild.Panel(front.SceneObject, "AdsCover", new Vector2(720, BannerHeight), new Vector2(0, BannerHeight / 2), UIPalette.Cocoa), new Vector2(0.5f, 0));
        UIArt.Apply(cover, "UI_menu_bar", Color.White);
        var manager = UIManager.Instance;
        manager.adsCoverObj = cover.SceneObject;
        manager.SetBannerAdUI(UserData.Instance.adRemover == 1);
        manager.SupportResolution(front, null);
    }
}
