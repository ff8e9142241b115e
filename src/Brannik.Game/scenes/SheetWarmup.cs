using System.Collections;
using Brannik.Engine.Core;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.Story;

namespace Brannik.Game.Scenes;

/// <summary>
/// Starts reading the picture sheets the first real scene draws while the intro waits anyway: the interface kit
/// first, then, once the player record says where the boot leads, that scene's sheets (for the game, the stage's
/// cup, tiles and Tolos; for the intermission, the sheet of its first page). Pictures are decoded off the frame,
/// so the intro keeps its pace; the scene change waits for whatever is still missing behind its fade.
/// </summary>
public sealed class SheetWarmup : Component
{
    public string[] firstFamilies = [];
    public string[] gameFamilies = [];
    public string[] intermissionFamilies = [];

    protected override void Start() => StartRoutine(IEWarmup());

    private IEnumerator IEWarmup()
    {
        Preload(ArtSheets.Names(World, firstFamilies));
        var user = UserData.Instance;
        while (!user.isReady) yield return null;
        var (scene, _) = IntroManager.Target(user.curSeq, user.IsDoneMaxStage());
        var tables = TableContainer.Instance;
        if (scene != SceneController.SCENE_Intermission)
        {
            var sheets = ArtSheets.Names(World, gameFamilies);
            var cup = tables.stageTable.GetCup(user.curSeq);
            var tolo = tables.stageTable.GetTolos(user.curSeq)?.FirstOrDefault() ?? 0;
            Preload(sheets);
            PreloadSprites($"cup_{cup}", $"tile_{cup}1", "tileBg_mu_1", "tile_0001", $"tolo_{tolo}", "UI_bg_game");
            yield break;
        }
        Preload(ArtSheets.Names(World, intermissionFamilies));
        var firstPage = IntermissionManager.StoryImageName(user.curSeq == 0 ? 1 : tables.storyTable.GetUidBySeq(user.curSeq));
        PreloadSprites(firstPage, "UI_bg_intermission");
    }

    /// <summary>The pictures these sprites are drawn from: their sheets, or only their own part of a sheet read apart.</summary>
    private void PreloadSprites(params string[] spriteNames)
    {
        foreach (var name in spriteNames) World.Resources.PreloadSprite(name);
    }

    private void Preload(IEnumerable<string> sheets)
    {
        foreach (var sheet in sheets.Distinct()) World.Resources.Preload(sheet);
    }
}
