/*
 * Checks the panel shown in concert mode, which counts fan letters and holds the button back to
 * the story. Concert starts a game in that mode, optionally with the stage's Tolos all grown, and
 * Panel fetches the component from the game's UI. The tests then collect letters or press the
 * button, and follow the resulting scene change up to the point of interest, in one case through
 * the intermission and into the story game.
 */
using System.Numerics;
using Brannik.Engine.UI;
using Brannik.Game.Board;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Scenes;
using Brannik.Game.Story;
using Brannik.Game.Tests.Game;

namespace Brannik.Game.Tests.Story;

public class ConcertPanelTests
{
    /// <summary>A concert game; at the last stage with every Tolo full grown when <paramref name="storyDone"/>.</summary>
    private static GameSceneFixture Concert(int stage, bool storyDone = false, int fan = 0)
    {
        // The grown counts are needed to build the fixture's arguments, before the fixture has a
        // table of its own, so the stage table is read separately from the content folder.
        var table = new StageTable();
        table.MakeStageTable(File.ReadAllText(Path.Combine(GameTestWorld.RepoContent, "bundles", "kr_stagetable.json")));
        // One grown count per Tolo of the stage, joined with commas, marks them all as finished.
        // Null leaves the growth to the fixture's default.
        var tolos = storyDone ? string.Join(",", table.GetTolos(stage)!.Select(id => table.GetGrownCount(stage, id))) : null;
        return new GameSceneFixture(stage: stage, mode: SceneController.GameMode.Concert, tolos: tolos, before: t =>
        {
            t.User.collectedFan = fan;
            // No interstitial between the story and the game.
            t.User.adRemover = 1;
        });
    }

    private static UIConcert Panel(GameSceneFixture f) => f.Ui.concertMode!.RequireComponent<UIConcert>();

    [Fact]
    public void The_panel_counts_the_fan_letters_under_the_cups_tile_name_and_cheers_at_every_new_letter()
    {
        using var f = Concert(30, fan: 7);
        var panel = Panel(f);
        Assert.Same(f.Ui.canvas.SceneObject, panel.SceneObject.Parent);
        Assert.Equal(f.Table.cupTable.GetTileName(f.Table.stageTable.GetCup(30)), panel.labFan.Content);
        Assert.Equal("7", panel.txtFanCount.Content);
        Assert.Equal(GameSceneFixture.Text(4073), panel.labGoBackTeaTimeBtn.Content);
        Assert.False(panel.fanCheer!.SceneObject.ActiveSelf);
        Assert.Equal(UIConcert.CheerPosition, panel.fanCheer.Transform.Position);

        // Starting from 7, two letters are collected so that the cheer is proven for a later
        // letter too, not only for the first.
        for (var letter = 8; letter <= 9; letter++)
        {
            f.Manager.Collect(TileType.MuTile, Vector3.Zero);
            f.Host.Step();
            Assert.Equal(letter.ToString(), panel.txtFanCount.Content);
            Assert.True(panel.fanCheer.SceneObject.ActiveSelf);
            Assert.True(panel.fanCheer.AliveCount > 0);
        }
    }

    [Fact]
    public void A_story_game_has_no_panel_and_a_destroyed_panel_stops_following_the_letters()
    {
        // The story world is disposed of before the concert world is built, so the two never live
        // side by side.
        using (var story = new GameSceneFixture(stage: 31))
            Assert.Null(story.Ui.concertMode);

        using var f = Concert(31, fan: 3);
        var panel = Panel(f);
        panel.SceneObject.Destroy();
        // The step lets the destruction take effect before more letters arrive. The user then has
        // 3 + 2 = 5, but the dead panel's text must still read 3.
        f.Host.Step();
        f.User.CollectFan(2);
        f.Host.Step();
        Assert.Equal("3", panel.txtFanCount.Content);
    }

    /// <summary>
    /// Stage 30 goes through the intermission, since its story page is still to be read; later
    /// stages go to backstage. With stage 32 fully grown no story is left, so the button has its
    /// second look and only gives a toast.
    /// </summary>
    [Theory]
    [InlineData(30, false, SceneController.SCENE_Intermission, "UI_btn_back_teatime_0")]
    [InlineData(31, false, SceneController.SCENE_BackStage, "UI_btn_back_teatime_0")]
    [InlineData(32, false, SceneController.SCENE_BackStage, "UI_btn_back_teatime_0")]
    [InlineData(32, true, null, "UI_btn_back_teatime_1")]
    public void Back_to_tea_time_leads_to_the_story_by_the_stage_and_a_finished_story_stays_in_concert(int stage, bool storyDone, string? toGo, string look)
    {
        using var f = Concert(stage, storyDone);
        var panel = Panel(f);
        Assert.Equal(look, panel.imgGoBackTeaTimeBtn.Sprite!.Name);
        Assert.Equal(panel.goBackTeaTimeBtnTextColors[storyDone ? 1 : 0], panel.labGoBackTeaTimeBtn.Color);

        panel.imgGoBackTeaTimeBtn.SceneObject.RequireComponent<Button>().OnClick.Invoke();

        if (toGo == null)
        {
            Assert.Equal([GameSceneFixture.Text(3031)], f.Toasts);
            Assert.False(f.Scenes.isChanging);
            Assert.Equal(SceneController.GameMode.Concert, f.Scenes.GetGameMode());
            return;
        }
        Assert.Empty(f.Toasts);
        Assert.True(f.Scenes.isChanging);
        // No frame has run since the click, so the change is still under way and GetSceneName
        // already gives the destination.
        Assert.Equal(toGo, f.Scenes.GetSceneName());
        // The intermission chooses the mode itself when it leads back to the game.
        if (toGo == SceneController.SCENE_BackStage) Assert.Equal(SceneController.GameMode.Story, f.Scenes.GetGameMode());
    }

    [Fact]
    public void Leaving_the_concert_stage_reads_its_page_moves_the_player_to_stage_31_and_plays_the_story()
    {
        using var f = Concert(30);
        f.World.Scenes.Register(new IntermissionSceneBuilder());
        Panel(f).ClickGoBackTeaTime();

        // The manager does not exist until the intermission has loaded; comparing with true makes
        // a missing one count as not ready yet.
        Assert.True(f.Host.RunUntil(() => f.World.Scenes.FindObjectOfType<IntermissionManager>()?.btnNext.SceneObject.ActiveInHierarchy == true, 6));
        var intermission = f.World.Scenes.FindObjectOfType<IntermissionManager>()!;
        // The player is moved on to stage 31 before the next button is pressed, while the page on
        // show is still that of stage 30.
        Assert.Equal(31, f.User.curSeq);
        Assert.Equal(f.Table.storyTable.GetUidBySeq(30), intermission.curStory);

        intermission.ClickNextButton();
        Assert.True(f.Host.RunUntil(() => f.World.Scenes.IsLoaded(SceneController.SCENE_Game) && !f.Scenes.isChanging, 6));
        Assert.Equal(SceneController.GameMode.Story, f.Scenes.GetGameMode());
        var game = f.World.Scenes.FindObjectOfType<GameManager>()!;
        Assert.False(game.isConcert);
        Assert.Equal(31, game.stage);
    }
}
