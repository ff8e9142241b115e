using Brannik.Engine;

namespace Brannik.Game;

/// <summary>The game's entry point for a host: registers every scene and template, then opens the first scene.</summary>
public static class GameSetup
{
    public static void Register(World world)
    {
        world.Scenes.Register(new FirstSceneBuilder());
        world.Scenes.Register(new IntroSceneBuilder());
        world.Scenes.Register(new GameSceneBuilder());
        world.Scenes.Register(new IntermissionSceneBuilder());
        world.Scenes.Register(new BackStageSceneBuilder());
        world.Scenes.Register(new NewCupSceneBuilder());
        UITemplates.SystemPopup(world);
        UITemplates.Toast(world);
    }

    /// <summary>Builds the first scene at once; its scene controller loads the intro on the first frame.</summary>
    public static void Start(World world) => world.Scenes.LoadSceneNow(FirstSceneBuilder.SceneName);

    /// <summary>The start-up measurement, once the scene controller exists.</summary>
    public static BootTiming? BootTiming(World world) => world.Scenes.FindObjectOfType<SceneController>()?.bootTiming;
}
