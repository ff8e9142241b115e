/*
 * Tests the rules GameManager applies around a move: clearing a stage, choosing which Tolo may
 * appear, collecting tiles, game overs, the review question and the tutorial start. Each test
 * builds a GameSceneFixture with the stage and progress it needs, then calls the manager directly
 * or lets the host run. Results are read from the player record, the popups, the plugin's writes
 * and the current scene. Settings that the scene reads on starting go in through the fixture's
 * before callback.
 */
using System.Numerics;
using Brannik.Game.Board;
using Brannik.Game.Game;
using Brannik.Game.Player;
using Brannik.Game.Scenes;

namespace Brannik.Game.Tests.Game;

public class GameManagerTests
{
    [Fact]
    public void A_swipe_that_moves_nothing_reports_false_and_never_clears()
    {
        using var f = new GameSceneFixture(stage: 1, tolos: "2,2,1");
        var results = new List<bool>();
        f.Manager.MoveAction += results.Add;
        // The lone tile already lies at the left edge, so a swipe to the left has nothing to
        // shift.
        f.Lay((0, 0, "m1"));

        f.Manager.MovePuzzle(SwipeSensor.Left);

        Assert.Equal([false], results);
        Assert.True(f.Manager.canPlaying);
        Assert.False(f.Ui.uiGetPage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_swipe_that_grows_the_last_Tolo_clears_the_stage_and_leaves_three_seconds_later()
    {
        // Each Tolo of stage 1 needs 2, so only the third, at 1, is missing one; merging the two
        // grade-3 tiles supplies it.
        using var f = new GameSceneFixture(stage: 1, tolos: "2,2,1");
        f.Lay((3, 0, "m3"), (4, 0, "m3"));

        f.Manager.MovePuzzle(SwipeSensor.Right);

        Assert.Equal(2, f.User.GetCollectedToloCount(10103));
        Assert.False(f.Manager.canPlaying);
        Assert.True(f.Ui.uiGetPage.SceneObject.ActiveSelf);
        var results = new List<bool>();
        // The listener is added after the clearing swipe, so an empty list shows that the later
        // swipe was ignored altogether.
        f.Manager.MoveAction += results.Add;
        f.Manager.MovePuzzle(SwipeSensor.Left);
        Assert.Empty(results);

        // Checked on both sides of the three seconds: still in the game at 2.9, in the
        // intermission at 3.1.
        f.Host.RunSeconds(2.9);
        Assert.Equal(SceneController.SCENE_Game, f.Scenes.curScene);
        f.Host.RunSeconds(0.2);
        Assert.Equal(SceneController.SCENE_Intermission, f.Scenes.curScene);
    }

    /// <summary>
    /// A Tolo at 2 opens the next place, one at 1 does not, and one at 3 is grown and leaves the
    /// pool. In "1,0,0,2" the last Tolo stays out although it has 2, because the places before it
    /// are closed.
    /// </summary>
    [Theory]
    [InlineData("0,0,0,0", new[] { 40101 })]
    [InlineData("2,0,0,0", new[] { 40101, 40102 })]
    [InlineData("1,0,0,2", new[] { 40101 })]
    [InlineData("2,2,0,0", new[] { 40101, 40102, 40103 })]
    [InlineData("3,2,2,0", new[] { 40102, 40103, 40104 })]
    public void The_Tolo_pool_opens_one_place_behind_each_half_grown_Tolo(string tolos, int[] pool)
    {
        using var f = new GameSceneFixture(stage: 25, tolos: tolos);
        var seen = new HashSet<int>();
        // The choice is random, so 200 draws are gathered into a set; a missing id or an extra one
        // makes the sorted comparison fail.
        for (var i = 0; i < 200; i++) seen.Add(f.Manager.GetRandomToloId());
        Assert.Equal(pool.OrderBy(x => x), seen.OrderBy(x => x));
    }

    [Fact]
    public void Every_Tolo_grown_gives_no_Tolo()
    {
        using var f = new GameSceneFixture(stage: 1, tolos: "2,2,2");
        // 0 means there is no Tolo left to give, so callers must not treat it as an id.
        Assert.Equal(0, f.Manager.GetRandomToloId());
    }

    [Fact]
    public void A_Mu_tile_collected_in_concert_mode_is_a_fan_letter()
    {
        // A new-Tolo mark is stored beforehand so that the test can see concert mode reset it to
        // 0.
        using var f = new GameSceneFixture(stage: 30, mode: SceneController.GameMode.Concert,
            before: t => t.World.Settings.SetInt(ConfigString.I_NewTolo, 10101));

        f.Manager.Collect(TileType.MuTile, new Vector3(0.5f, -0.5f, 0));
        f.Host.Step();

        Assert.Equal(30, f.Manager.stage);
        Assert.Equal(["1"], f.Plugin.Writes(UserData.UserData_fan));
        Assert.Equal(0, f.World.Settings.GetInt(ConfigString.I_NewTolo, -1));
        Assert.Empty(f.Ui.toloHUDDic);
        Assert.Null(f.Shown<UIGameNewTolo>());
        Assert.NotNull(f.Shown<EffectCountDisplay>());
    }

    [Theory]
    [InlineData(2, 10104)]
    [InlineData(25, 0)]
    public void The_first_Tolo_of_an_id_opens_its_page_and_marks_the_cupboard_except_at_stage_25(int stage, int badge)
    {
        using var f = new GameSceneFixture(stage: stage);
        var first = f.Table.stageTable.GetTolos(stage)![0];

        f.Manager.Collect(TileType.MuTile, Vector3.Zero);

        Assert.Equal(1, f.User.GetCollectedToloCount(first));
        // The id is read from the sprite's name, "tolo_10104" giving 10104; without a sprite the
        // value is -1, which matches no Tolo.
        Assert.Equal(first, f.Shown<UIGameNewTolo>()!.imgTolo.Sprite?.Name is { } name ? int.Parse(name["tolo_".Length..]) : -1);
        Assert.Equal(badge, f.World.Settings.GetInt(ConfigString.I_NewTolo, ConfigString.I_NewToloDefault));
        Assert.True(f.Ui.toloHUDDic[first].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Game_over_is_first_once_per_restart()
    {
        using var f = new GameSceneFixture();
        var popup = f.Ui.uiCantMove;

        f.Manager.GameOver();
        Assert.Equal(UIGameCanMove.Because.FullGridFirst, popup.Face);
        popup.SceneObject.SetActive(false);

        f.Manager.GameOver();
        Assert.Equal(UIGameCanMove.Because.FullGrid, popup.Face);
        // Replaying makes the next game over count as the first again; merely hiding the popup, as
        // above, does not.
        popup.ReplayGame();

        f.Manager.GameOver();
        Assert.Equal(UIGameCanMove.Because.FullGridFirst, popup.Face);
    }

    [Fact]
    public void The_first_game_over_without_sugar_for_a_spoon_offers_the_regular_choices()
    {
        // 99 is one below 100, the lowest price the fixture sets for an item.
        using var f = new GameSceneFixture(suger: 99);
        f.Manager.GameOver();
        Assert.Equal(UIGameCanMove.Because.FullGrid, f.Ui.uiCantMove.Face);
    }

    /// <summary>
    /// With the first review stage set to 8, the question comes at 8, 11 and 13 but not at 9 or 12,
    /// and a review already written suppresses it.
    /// </summary>
    [Theory]
    [InlineData(8, 0, true)]
    [InlineData(11, 0, true)]
    [InlineData(13, 0, true)]
    [InlineData(9, 0, false)]
    [InlineData(12, 0, false)]
    [InlineData(8, 1, false)]
    public void The_review_is_asked_for_two_seconds_into_the_review_stages(int stage, int written, bool asked)
    {
        using var f = new GameSceneFixture(stage: stage, before: t =>
        {
            t.Table.requestReviewStage = 8;
            t.User.writeReview = written;
        });
        // The question must be absent at 1.9 seconds and, where it is due, present at 2.1.
        f.Host.RunSeconds(1.9);
        Assert.DoesNotContain(f.SystemPopups, p => p.txtContent.Content == GameSceneFixture.Text(3087));
        f.Host.RunSeconds(0.2);
        Assert.Equal(asked, f.SystemPopups.Any(p => p.txtContent.Content == GameSceneFixture.Text(3087)));
    }

    [Fact]
    public void Stage_one_after_the_tutorial_starts_with_its_title_and_saved_board()
    {
        using var f = new GameSceneFixture(stage: 1);
        Assert.False(f.Manager.isTutorial);
        Assert.True(f.Ui.newStageTitleObj.SceneObject.ActiveSelf);
        // Fewer empty cells than the board has in total means at least one tile was dealt.
        Assert.True(f.Grid.EmptyCellCount() < f.User.gridX * f.User.gridY);
    }

    [Fact]
    public void Stage_one_during_the_tutorial_shows_no_title_and_deals_nothing()
    {
        // A stored step of 3 leaves the lesson unfinished, and the fixture adds an inactive
        // tutorial object, which the manager must switch on.
        using var f = new GameSceneFixture(stage: 1, before: t => t.World.Settings.SetInt(ConfigString.I_Tutorial, 3), withTutorial: true);
        Assert.True(f.Manager.isTutorial);
        Assert.True(f.Manager.tutorial!.ActiveSelf);
        Assert.False(f.Ui.newStageTitleObj.SceneObject.ActiveSelf);
        Assert.Equal(20, f.Grid.EmptyCellCount());
    }

    [Fact]
    public void Stage_one_of_a_new_player_is_played_normally_when_the_scene_carries_no_tutorial()
    {
        // The stored step 0 alone would call for the lesson; the fixture removes the tutorial
        // object before the manager's first frame, so normal play has to take over.
        using var f = new GameSceneFixture(stage: 1, noTutorial: true, before: t => t.World.Settings.SetInt(ConfigString.I_Tutorial, 0));
        Assert.False(f.Manager.isTutorial);
        Assert.True(f.Ui.newStageTitleObj.SceneObject.ActiveSelf);
        Assert.True(f.Grid.EmptyCellCount() < f.User.gridX * f.User.gridY);
    }
}
