/*
 * Drives the game scene's on-screen controls and checks what the player sees and what is stored.
 * Apart from the share-date check, which calls a static method directly, the tests build a
 * GameSceneFixture, act through its Ui or Manager, and then move time forward with Host. Waits
 * matter: slides, the screen capture and the share reward finish only after simulated seconds, so
 * an assertion placed before the wait sees the earlier state. The fixture's before callback
 * prepares settings and user values that the button states checked straight after construction
 * depend on.
 */
using System.Numerics;
using Brannik.Game.Board;
using Brannik.Game.Game;
using Brannik.Game.Player;

namespace Brannik.Game.Tests.Game;

public class GameScreenTests
{
    /// <summary>
    /// The last share is taken at 23:00 and now at 01:00, so 1 May against 2 May is only two hours
    /// apart and still counts as a new day. Row five shows that a stored day later than today in
    /// the same month counts as shared, while row six shows that one in a later month does not.
    /// </summary>
    [Theory]
    [InlineData(2024, 5, 1, 2024, 5, 1, true)]
    [InlineData(2024, 5, 1, 2024, 5, 2, false)]
    [InlineData(2024, 4, 30, 2024, 5, 1, false)]
    [InlineData(2023, 5, 1, 2024, 5, 1, false)]
    [InlineData(2024, 5, 2, 2024, 5, 1, true)]
    [InlineData(2024, 6, 1, 2024, 5, 20, false)]
    public void The_share_reward_comes_once_a_calendar_day(int ly, int lm, int ld, int ny, int nm, int nd, bool shared) =>
        Assert.Equal(shared, GameUIManager.SharedOn(new DateTime(ly, lm, ld, 23, 0, 0), new DateTime(ny, nm, nd, 1, 0, 0)));

    [Fact]
    public void Sharing_captures_the_screen_hands_it_to_the_platform_and_rewards_seven_seconds_later()
    {
        using var f = new GameSceneFixture(suger: 300);
        Assert.True(f.Ui.btnShare.ActiveSelf);
        f.Ui.ClickShare();
        // The question is answered with Yes twice, with a second click on the button in between,
        // yet the checks below expect one path handed over and one sugar write.
        var question = Assert.Single(f.SystemPopups, p => p.txtContent.Content == string.Format(GameSceneFixture.Text(2051), 50));
        question.btnTwoYes.OnClick.Invoke();
        f.Ui.ClickShare();
        f.SystemPopups.Single(p => p.txtContent.Content.Contains("50")).btnTwoYes.OnClick.Invoke();

        Assert.False(f.Ui.btnShare.ActiveSelf);
        // The capture needs about a second before its file exists and its path reaches the
        // platform.
        f.Host.RunSeconds(1.1);
        var path = Path.Combine(f.World.Device.DataPath, GameUIManager.ShareFileName);
        Assert.Equal([path], f.Plugin.Params("sns.shareSNS"));
        Assert.True(File.Exists(path));
        // The share date is stored as tick text by now, well before the sugar arrives.
        Assert.Equal(f.Now.Ticks.ToString(), f.World.Settings.GetString(ConfigString.L_ShareDate, "0"));

        // 1.1 + 6.8 = 7.9 seconds after the answer nothing is written yet; 0.3 seconds more passes
        // the mark, and 300 + 50 gives the single write of 350.
        f.Host.RunSeconds(6.8);
        Assert.Empty(f.Plugin.Writes(UserData.UserData_suger));
        f.Host.RunSeconds(0.3);
        Assert.Equal(["350"], f.Plugin.Writes(UserData.UserData_suger));
        Assert.Contains(GameSceneFixture.Text(3088), f.Toasts);
        Assert.False(f.Ui.btnShare.ActiveSelf);
    }

    [Fact]
    public void Sharing_in_the_first_lesson_only_says_to_finish_it()
    {
        // A stored step of 2 leaves the first lesson unfinished, so the click must end in a toast
        // and never reach the reward question.
        using var f = new GameSceneFixture(stage: 1, before: t => t.World.Settings.SetInt(ConfigString.I_Tutorial, 2), withTutorial: true);
        f.Ui.ClickShare();
        Assert.Contains(GameSceneFixture.Text(7093), f.Toasts);
        Assert.Empty(f.SystemPopups);
    }

    [Fact]
    public void A_share_today_keeps_the_button_hidden()
    {
        // One hour back has to fall on the same calendar day, so this relies on the fixture's
        // clock standing later than 01:00.
        using var f = new GameSceneFixture(before: t => t.World.Settings.SetString(ConfigString.L_ShareDate, t.Now.AddHours(-1).Ticks.ToString()));
        Assert.False(f.Ui.btnShare.ActiveSelf);
    }

    /// <summary>
    /// Stage 1 offers neither button. At stage 4 the starter pack shows, but an adSkiper of 1 puts
    /// the other game's button in its place; at stage 8 that button shows until the followed
    /// setting is 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, false, false)]
    [InlineData(4, 0, 0, true, false)]
    [InlineData(4, 1, 0, false, true)]
    [InlineData(8, 0, 0, false, true)]
    [InlineData(8, 0, 1, false, false)]
    public void Starter_pack_up_to_stage_six_and_the_other_game_after(int stage, int adSkiper, int followed, bool starter, bool other)
    {
        using var f = new GameSceneFixture(stage: stage, before: t =>
        {
            t.User.adSkiper = adSkiper;
            t.World.Settings.SetInt(ConfigString.Ib_ShowVarlundGame, followed);
        });
        Assert.Equal(starter, f.Ui.btnStarterPack.ActiveSelf);
        Assert.Equal(other, f.Ui.btnVarlundGame.ActiveSelf);
    }

    [Fact]
    public void Following_the_other_game_hides_its_button_for_good()
    {
        // Stage 8 with nothing followed is a state in which the button starts out visible.
        using var f = new GameSceneFixture(stage: 8);
        f.Ui.ClickVarlundGame();
        Assert.Single(f.SystemPopups).btnTwoYes.OnClick.Invoke();
        Assert.False(f.Ui.btnVarlundGame.ActiveSelf);
        Assert.Equal(1, f.World.Settings.GetInt(ConfigString.Ib_ShowVarlundGame, 0));
    }

    [Fact]
    public void The_item_board_slides_open_and_any_swipe_closes_it()
    {
        using var f = new GameSceneFixture();
        var board = f.Ui.uiItemBoard.Transform;
        // An X of -110 is the shut position and 0 the open one; 1.5 seconds covers the slide in
        // either direction.
        Assert.Equal(-110, board.LocalPosition.X);

        f.Ui.OpenOrCloseItemBoard();
        f.Host.RunSeconds(1.5);
        Assert.Equal(0, board.LocalPosition.X);
        Assert.True(f.Ui.IsItemBoardOpend());

        // The swipe goes straight to the manager, so closing the board depends on the move itself
        // and not on a pointer touching the board.
        f.Manager.MovePuzzle(SwipeSensor.Left);
        f.Host.RunSeconds(1.5);
        Assert.Equal(-110, board.LocalPosition.X);
        Assert.False(f.Ui.IsItemBoardOpend());
    }

    [Fact]
    public void The_item_board_stays_shut_while_an_item_is_in_use()
    {
        using var f = new GameSceneFixture();
        // Five tiles are the least an item accepts; with fewer the item would be refused and the
        // board would have no reason to stay shut.
        f.Lay((0, 0, "m1"), (1, 0, "m2"), (2, 0, "s1"), (3, 0, "m1"), (4, 0, "s2"));
        f.Manager.StandByUseGameItem(f.Table.itemTable.GetItem(UIGameUseItem.Spoon)!, false);
        f.Ui.OpenItemBoard();
        f.Host.RunSeconds(1.5);
        Assert.Equal(-110, f.Ui.uiItemBoard.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_Tolo_counter_appears_on_its_first_collection_where_the_Tolo_table_puts_it()
    {
        using var f = new GameSceneFixture(stage: 2);
        Assert.Empty(f.Ui.toloHUDDic);
        f.Manager.Collect(TileType.MuTile, new Vector3(0.5f, -1f, 0));
        var (id, hud) = Assert.Single(f.Ui.toloHUDDic);
        // The expected place is worked out from the id's entry in the Tolo table, so the
        // collection point (0.5, -1) must have no influence on it.
        var expected = WorldPointFollower.CanvasPoint(f.Ui.canvas, f.Table.toloTable.GetToloPos(id));
        Assert.Equal(expected, hud.RectTransform.AnchoredPosition);
        Assert.Equal("1 / 2", hud.txtCount.Content);
        Assert.NotNull(f.Shown<EffectToloGet>());
    }

    [Fact]
    public void Collected_sugar_shows_its_number_on_the_canvas_over_the_tile()
    {
        using var f = new GameSceneFixture();
        var at = new Vector3(1f, -1f, 0);
        f.Manager.Collect(TileType.SugerTile, at);
        f.Host.Step();
        var effect = f.Shown<EffectCountDisplay>()!;
        Assert.Equal("+ 1", effect.txtCount.Content);
        // The text sits two levels below the canvas: its parent is the effect's own object, whose
        // parent is the canvas.
        Assert.Same(f.Ui.canvas.SceneObject, effect.txtCount.SceneObject.Parent!.Parent);
        f.Host.RunSeconds(1.1);
        Assert.Null(f.Shown<EffectCountDisplay>());
    }
}
