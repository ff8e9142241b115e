using Brannik.Engine.Core;
using Brannik.Game.Consol;
using Brannik.Game.Game;
using Brannik.Game.UI;

namespace Brannik.Game.Scenes;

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
        world.Diagnostics.Register("ui", () => UiSnapshot(world));
        ConsolDump.Register(world);
        world.Diagnostics.Register("tutorial", () => UIGameTutorial.Snapshot(world));
    }

    private static object? UiSnapshot(World world)
    {
        var scenes = world.Scenes.FindObjectOfType<SceneController>();
        var ui = world.Scenes.FindObjectOfType<UIManager>();
        var timing = scenes?.bootTiming;
        return new
        {
            scene = scenes?.curScene,
            mode = scenes?.gameMode.ToString(),
            isChanging = scenes?.isChanging,
            intro = world.Scenes.FindObjectOfType<IntroManager>()?.curProcess.ToString(),
            menus = ui?.onMenus.Select(m => m.Name).ToArray(),
            popups = ui?.onPopups.Select(p => p.Name).ToArray(),
            systemMessages = ui?.systemMessageList.ToArray(),
            toasts = ui?.toastMessageQueue.ToArray(),
            boot = timing is { IsFinished: true } ? new { wall = timing.WallSeconds, waits = timing.WaitSeconds, polls = timing.Polls, work = timing.WorkSeconds } : null,
        };
    }

    /// <summary>
    /// Builds the first scene at once; its scene controller loads the intro on the first frame. The start-up
    /// measurement begins here, so building the first scenes counts as part of the wait.
    /// </summary>
    public static void Start(World world)
    {
        var timing = new BootTiming();
        timing.Begin();
        world.Scenes.LoadSceneNow(FirstSceneBuilder.SceneName);
        world.Scenes.FindObjectOfType<SceneController>()!.bootTiming = timing;
    }

    /// <summary>The start-up measurement, once the scene controller exists.</summary>
    public static BootTiming? BootTiming(World world) => world.Scenes.FindObjectOfType<SceneController>()?.bootTiming;
}
