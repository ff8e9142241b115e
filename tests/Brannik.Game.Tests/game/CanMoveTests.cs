/*
 * Tests the popup shown when no move is possible, either because the board is full or because the
 * Mu ran out. GameSceneFixture opens the scene with a stored game over of a given age or with no
 * Mu, and the tests read the popup's face and texts. The countdown is advanced by running the
 * host, while the fixture's network time moves only through Offset. Leaving the popup by waiting,
 * paying, the back key or a spoon is covered as well.
 */
using Brannik.Engine.Input;
using Brannik.Game.Game;
using Brannik.Game.Player;

namespace Brannik.Game.Tests.Game;

public class CanMoveTests
{
    /// <summary>
    /// Holds the time already passed, not the time left: 5:00 minus 125 seconds is 175 seconds ago,
    /// which leaves 2:05.
    /// </summary>
    private static readonly TimeSpan TwoMinutesFiveLeft = TimeSpan.FromMinutes(5) - TimeSpan.FromSeconds(125);

    [Theory]
    [InlineData(125, "2:05")]
    [InlineData(59, "0:59")]
    [InlineData(300, "5:00")]
    [InlineData(4 * 60 + 9, "4:09")]
    public void Waits_read_as_minutes_and_two_digit_seconds(int seconds, string text) =>
        Assert.Equal(text, UIGameCanMove.WaitText(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void A_pending_game_over_reopens_with_the_wait_left_which_counts_down_to_a_restart()
    {
        using var f = new GameSceneFixture(over: "1", overAgo: TwoMinutesFiveLeft);
        var popup = f.Ui.uiCantMove;
        Assert.Equal(UIGameCanMove.Because.FullGrid, popup.Face);
        Assert.Equal("2:05", popup.txtWatingTime.Content);

        f.Host.RunSeconds(1);
        Assert.Equal("2:04", popup.txtWatingTime.Content);

        // With the second above, 124 of the 125 seconds are gone, so 0:01 remains; the next 1.1
        // seconds pass the end and restart the board.
        f.Host.RunSeconds(123);
        Assert.Equal("0:01", popup.txtWatingTime.Content);
        f.Host.RunSeconds(1.1);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(0, f.User.isOver);
        Assert.Equal(1, f.World.Settings.GetInt(ConfigString.Ib_GameOverFirst, 0));
    }

    [Fact]
    public void The_wait_goes_on_while_the_application_is_in_the_background()
    {
        using var f = new GameSceneFixture(over: "1", overAgo: TimeSpan.FromMinutes(3));
        var popup = f.Ui.uiCantMove;
        // Three of the five minutes had passed when the scene opened.
        Assert.Equal(TimeSpan.FromMinutes(2), popup.gameOverWaiting);

        f.World.SetPaused(true);
        // No frames run during the pause, so only the network time can tell that 60 seconds went
        // by. That leaves about 60 of the 120 seconds, and the range allows for the step after
        // resuming.
        f.Offset += TimeSpan.FromSeconds(60);
        f.World.SetPaused(false);
        f.Host.Step();

        Assert.InRange(popup.gameOverWaiting.TotalSeconds, 58, 61);
    }

    [Fact]
    public void A_wait_that_has_passed_restarts_the_board_at_once()
    {
        // Six minutes exceed the five-minute wait, so the popup is not left open and the cleared
        // game-over mark is written once.
        using var f = new GameSceneFixture(over: "1", overAgo: TimeSpan.FromMinutes(6));
        Assert.False(f.Ui.uiCantMove.SceneObject.ActiveSelf);
        Assert.Equal(["0"], f.Plugin.Writes(UserData.UserData_Over));
    }

    [Fact]
    public void Paying_fifty_sugar_restarts_and_too_little_is_refused()
    {
        // 49 is one short of the price, so the popup stays and a toast explains; below, 80 - 50
        // leaves the 30 that is written.
        using var poor = new GameSceneFixture(suger: 49, over: "1", overAgo: TimeSpan.FromMinutes(1));
        poor.Ui.uiCantMove.ClickPaySuger();
        Assert.Contains(GameSceneFixture.Text(5052), poor.Toasts);
        Assert.True(poor.Ui.uiCantMove.SceneObject.ActiveSelf);

        using var f = new GameSceneFixture(suger: 80, over: "1", overAgo: TimeSpan.FromMinutes(1));
        f.Ui.uiCantMove.ClickPaySuger();
        f.Host.Step();
        Assert.Equal(["30"], f.Plugin.Writes(UserData.UserData_suger));
        Assert.Contains("UseSuger : for replay", f.Plugin.CloudLog);
        Assert.False(f.Ui.uiCantMove.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Out_of_Mu_counts_the_refill_down_and_closes_when_Mu_arrive()
    {
        using var f = new GameSceneFixture(mu: 0);
        var popup = f.Ui.uiCantMove;
        Assert.Equal(UIGameCanMove.Because.NoneMu, popup.Face);
        var first = popup.txtNotice.Content;
        Assert.Equal(string.Format(GameSceneFixture.Text(6012), UIGameCanMove.WaitText(f.User.waitingRefillTime)), first);
        f.Host.RunSeconds(1);
        Assert.NotEqual(first, popup.txtNotice.Content);

        // The new count is passed as text and the change as a number; the popup notices the Mu on
        // a later frame, hence the second that follows.
        f.User.UpdateData(UserData.UserData_mu, "5", 5);
        f.Host.RunSeconds(1);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_keeps_playing_out_of_Mu_and_does_nothing_on_a_blocked_board()
    {
        using var blocked = new GameSceneFixture(over: "1", overAgo: TimeSpan.FromMinutes(1));
        blocked.Host.PressKey(Key.Escape);
        Assert.True(blocked.Ui.uiCantMove.SceneObject.ActiveSelf);

        using var f = new GameSceneFixture(mu: 0);
        // The popup is given 2.5 seconds on screen before the key is pressed.
        f.Host.RunSeconds(2.5);
        f.Host.PressKey(Key.Escape);
        Assert.False(f.Ui.uiCantMove.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_first_face_gives_the_cup_up_or_uses_a_spoon_that_cannot_be_cancelled()
    {
        using var f = new GameSceneFixture();
        f.Lay((0, 0, "m1"), (1, 0, "m2"), (2, 0, "s1"), (3, 0, "m1"), (4, 0, "s2"));
        // The fixture's default 500 sugar is enough for a spoon, so the first game over shows the
        // face that offers one.
        f.Manager.GameOver();
        var popup = f.Ui.uiCantMove;
        Assert.True(popup.becauseFullGridFirst.ActiveSelf);
        Assert.Equal(GameSceneFixture.Text(6013), popup.txtNotice.Content);

        popup.ClickOrderNewCup();
        Assert.False(popup.becauseFullGridFirst.ActiveSelf);
        Assert.True(popup.becauseFullGrid.ActiveSelf);
        Assert.Equal("5:00", popup.txtWatingTime.Content);
        popup.SceneObject.SetActive(false);

        popup.SceneObject.SetActive(true);
        // The first face was used up by the game over above, so it is set directly to reach its
        // other button.
        popup.SetCanMoveMessage(UIGameCanMove.Because.FullGridFirst);
        popup.ClickUseItem();
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.True(f.Ui.uiUseItem.SceneObject.ActiveSelf);
        Assert.False(f.Ui.uiUseItem.btnUseItemCancel.SceneObject.ActiveSelf);
        // With cancel hidden, the back key must not offer another way out of the item screen.
        f.Host.PressKey(Key.Escape);
        Assert.True(f.Ui.uiUseItem.SceneObject.ActiveSelf);
    }
}
