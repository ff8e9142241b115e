using System.Collections;
using System.Diagnostics;
using Brannik.Engine.Core;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.Story;
using Brannik.Game.UI;

namespace Brannik.Game.Scenes;

/// <summary>
/// Reads the big picture sheets the first real scene draws at once while the intro waits anyway, so the scene
/// change after the intro does not stall behind the fade: the interface kit first, then, once the player record
/// says where the boot leads, the sheets of that scene (for the intermission, the one with its first page's
/// picture). Between sheets it leaves a short gap on the wall clock in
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
        yield return Load(ArtSheets.Names(World, firstFamilies));
        var user = UserData.Instance;
        while (!user.isReady) yield return null;
        var (scene, _) = IntroManager.Target(user.curSeq, user.IsDoneMaxStage());
        if (scene != SceneController.SCENE_Intermission)
        {
            yield return Load(ArtSheets.Names(World, gameFamilies));
            yield break;
        }
        var sheets = ArtSheets.Names(World, intermissionFamilies);
        var firstPage = IntermissionManager.StoryImageName(user.curSeq == 0 ? 1 : TableContainer.Instance.storyTable.GetUidBySeq(user.curSeq));
        if (UIArt.SheetOf(World, firstPage) is { } pageSheet) sheets.Add(pageSheet);
        yield return Load(sheets);
    }

    private IEnumerator Load(List<string> sheets)
    {
        foreach (var sheet in sheets)
        {
            var resume = clock.Elapsed + Gap;
            while (clock.Elapsed < resume) yield return null;
            World.Resources.LoadSpriteSheet(sheet);
        }
    }
}
