/*
 * Checks how SceneController moves between scenes: when the old one is unloaded and the new one
 * built, what happens to a second request, and which targets take the requested mode. Setup
 * registers builders that only note their scene's name, so the list shows what was built and in
 * which order. Tests call GoScene and then run game time to observe the stages of the change.
 */
using Brannik.Engine.Core;
using Brannik.Game.Scenes;

namespace Brannik.Game.Tests.Scenes;

public class SceneControllerTests
{
    private static (GameTestWorld test, SceneController scenes, List<string> built) Setup()
    {
        var test = new GameTestWorld();
        var built = new List<string>();
        foreach (var name in new[] { SceneController.SCENE_Game, SceneController.SCENE_Intermission, SceneController.SCENE_NewCup, SceneController.SCENE_BackStage })
            test.World.Scenes.Register(name, _ => built.Add(name));
        var scenes = new SceneObject(test.World, "SceneControl").AddComponent<SceneController>();
        // One frame lets the new component start before a test asks it for a change.
        test.Host.Step();
        return (test, scenes, built);
    }

    [Fact]
    public void SecondChangeAskedInTheSameMomentIsDropped()
    {
        var (test, scenes, built) = Setup();
        using var _ = test;
        // The first request wins in full: scene name and mode both stay those of the Game request,
        // and the Intermission is never built.
        scenes.GoScene(SceneController.SCENE_Intro, SceneController.SCENE_Game, SceneController.GameMode.Concert);
        scenes.GoScene(SceneController.SCENE_Intro, SceneController.SCENE_Intermission, SceneController.GameMode.Story);
        test.Host.RunSeconds(2);
        Assert.Equal([SceneController.SCENE_Game], built);
        Assert.Equal(SceneController.SCENE_Game, scenes.GetSceneName());
        Assert.Equal(SceneController.GameMode.Concert, scenes.GetGameMode());
        Assert.False(scenes.isChanging);
    }

    [Fact]
    public void ChangeFadesUnloadsThenLoadsAfterASecond()
    {
        var (test, scenes, built) = Setup();
        using var _ = test;
        test.World.Scenes.LoadSceneNow(SceneController.SCENE_Game);
        // Loading the Game scene directly also adds its name to the list, so it is emptied to
        // leave only what the change builds.
        built.Clear();
        scenes.GoScene(SceneController.SCENE_Game, SceneController.SCENE_Intermission, SceneController.GameMode.Story);
        Assert.Equal(SceneController.SCENE_Intermission, scenes.GetSceneName());
        Assert.True(scenes.isChanging);
        // The change has two halves: after 0.6 seconds the old scene is gone and nothing is built,
        // after 1.2 seconds the new scene stands.
        test.Host.RunSeconds(0.6);
        Assert.False(test.World.Scenes.IsLoaded(SceneController.SCENE_Game));
        Assert.Empty(built);
        test.Host.RunSeconds(0.6);
        Assert.Equal([SceneController.SCENE_Intermission], built);
        Assert.True(test.Host.RunUntil(() => !scenes.isChanging, 0.2));
    }

    [Theory]
    [InlineData(SceneController.SCENE_NewCup, SceneController.GameMode.Story)]
    [InlineData(SceneController.SCENE_Intermission, SceneController.GameMode.Story)]
    [InlineData(SceneController.SCENE_BackStage, SceneController.GameMode.Concert)]
    [InlineData(SceneController.SCENE_Game, SceneController.GameMode.Concert)]
    public void OnlyGameAndBackstageTakeTheMode(string target, SceneController.GameMode expected)
    {
        var (test, scenes, _) = Setup();
        using var __ = test;
        // Starting from Story makes the difference visible: NewCup and Intermission leave the mode
        // alone, though Concert is requested for each target.
        scenes.gameMode = SceneController.GameMode.Story;
        scenes.GoScene(SceneController.SCENE_Game, target, SceneController.GameMode.Concert);
        Assert.Equal(expected, scenes.GetGameMode());
    }
}
