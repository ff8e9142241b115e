using Brannik.Engine.Core;
using Brannik.Engine.Hosting;
using Brannik.Game.Audio;
using Brannik.Game.Content;
using Brannik.Game.Scenes;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.UI;

/// <summary>A headless world with a scene controller standing in a named scene and the UI manager ready.</summary>
public sealed class UIFixture : IDisposable
{
    private readonly GameTestWorld test = new();

    public UIFixture(string scene = SceneController.SCENE_Game)
    {
        Scenes = new SceneObject(World, "SceneControl").AddComponent<SceneController>();
        Scenes.curScene = scene;
        Host.Step();
        Scenes.curScene = scene;
        Manager = UIManager.Instance;
        Host.Step();
    }

    public SoundManager Sound => SoundManager.Instance;

    /// <summary>Loads the English interface texts, so ids read as words.</summary>
    public static void LoadEnglishTexts() =>
        _ = new StringTable(File.ReadAllText(Path.Combine(GameTestWorld.RepoContent, "Data", "en_ui_stringtable.json")));

    public HeadlessHost Host => test.Host;

    public World World => test.World;

    public SceneController Scenes { get; }

    public UIManager Manager { get; }

    public List<UISystemPopup> OpenSystemPopups =>
        World.Scenes.FindObjectsOfType<UISystemPopup>().Where(p => p.IsActiveAndEnabled).ToList();

    public List<string> VisibleToasts =>
        World.Scenes.FindObjectsOfType<UIToast>().Where(t => t.IsActiveAndEnabled).Select(t => t.txtMessage.Content).ToList();

    public void Dispose() => test.Dispose();
}

/// <summary>A plain menu for the back-key tests.</summary>
public sealed class TestMenu : UIMenu
{
}

/// <summary>A popup whose back action is set by the test.</summary>
public sealed class TestPopup : UIPopup
{
    public void SetBack(Action? action) => BackKeyAction = action;
}
