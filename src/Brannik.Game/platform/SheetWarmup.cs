using System.Collections;
using System.Diagnostics;
using Brannik.Engine;

namespace Brannik.Game;

/// <summary>
/// Reads the big picture sheets the first real scene draws at once while the intro waits anyway, so the scene
/// change after the intro does not stall behind the fade: the interface kit first, then, once the player record
/// says where the boot leads, the sheets of that scene. Between sheets it leaves a short gap on the wall clock in
/// which the fixed-step clock catches up, so the intro's own waits still end on time.
/// </summary>
public sealed class SheetWarmup : Component
{
    public static readonly TimeSpan Gap = TimeSpan.FromMilliseconds(100);

    public string[] firstFamilies = [];
    public string[] gameFamilies = [];
    public string[] intermissionFamilies = [];

    private readonly Stopwatch clock = new();

    protected override void Start() => StartRoutine(IEWarmup());

    private IEnumerator IEWarmup()
    {
        clock.Start();
        yield return Load(firstFamilies);
        var user = UserData.Instance;
        while (!user.isReady) yield return null;
        var (scene, _) = IntroManager.Target(user.curSeq, user.IsDoneMaxStage());
        yield return Load(scene == SceneController.SCENE_Intermission ? intermissionFamilies : gameFamilies);
    }

    private IEnumerator Load(string[] families)
    {
        foreach (var sheet in ArtSheets.Names(World, families))
        {
            var resume = clock.Elapsed + Gap;
            while (clock.Elapsed < resume) yield return null;
            World.Resources.LoadSpriteSheet(sheet);
        }
    }
}
