/*
 * Covers the counters above the board: sugar, Mu and the growth of each Tolo. Some tests call
 * UpdateCount or UpdateToloHUD directly, others change the player record through UpdateData and
 * check that the counters follow. Effects and notices are timed on the engine's clock, so the host
 * is run to just before or after the moment something should change. The Mu counter also opens the
 * out-of-Mu popup and has a separate tea tree mode.
 */
using Brannik.Game.Game;
using Brannik.Game.Player;

namespace Brannik.Game.Tests.Game;

public class CounterTests
{
    [Fact]
    public void A_change_rises_into_place_beside_the_count_and_goes()
    {
        using var f = new GameSceneFixture();
        var counter = f.Ui.sugerCounter;
        // Read before any change, because the effect moves this very object.
        var rest = counter.efcUpdateCount.Transform.LocalPosition.Y;

        // A change of 0 sets the number but plays no effect.
        counter.UpdateCount(12, 0);
        Assert.Equal("12", counter.txtCount.Content);
        Assert.False(counter.efcUpdateCount.ActiveSelf);

        counter.UpdateCount(12, -3);
        Assert.True(counter.efcUpdateCount.ActiveSelf);
        Assert.Equal("-3", counter.txtChangeInfo.Content);
        // The effect starts EffectDrop below its resting place, is back there after 0.55 seconds,
        // and is hidden by 1.55 seconds.
        Assert.Equal(rest - UICounter.EffectDrop, counter.efcUpdateCount.Transform.LocalPosition.Y, 0.01f);
        f.Host.RunSeconds(0.55);
        Assert.Equal(rest, counter.efcUpdateCount.Transform.LocalPosition.Y, 0.01f);
        f.Host.RunSeconds(1);
        Assert.False(counter.efcUpdateCount.ActiveSelf);

        counter.UpdateCount(62, 50);
        Assert.Equal("+50", counter.txtChangeInfo.Content);
    }

    [Fact]
    public void The_counters_follow_the_player_record()
    {
        using var f = new GameSceneFixture(suger: 300, mu: 40);
        Assert.Equal("300", f.Ui.sugerCounter.txtCount.Content);
        f.User.UpdateData(UserData.UserData_suger, "350", 50);
        Assert.Equal("350", f.Ui.sugerCounter.txtCount.Content);
        Assert.Equal("+50", f.Ui.sugerCounter.txtChangeInfo.Content);
        f.User.UpdateData(UserData.UserData_mu, "37", -3);
        Assert.Equal("37", f.Ui.muCounter.txtCount.Content);
    }

    [Fact]
    public void Mu_at_zero_warns_once_and_keeps_the_refill_countdown_up()
    {
        using var f = new GameSceneFixture(mu: 3);
        var mu = f.Ui.muCounter;
        // Six seconds are enough for the notice shown at the start to go, so what is seen later
        // comes from reaching zero.
        f.Host.RunSeconds(6);
        Assert.False(mu.muCounterInfo.ActiveSelf);

        f.User.UpdateData(UserData.UserData_mu, "0", -3);
        Assert.True(f.Ui.uiCantMove.SceneObject.ActiveSelf);
        Assert.Equal(UIGameCanMove.Because.NoneMu, f.Ui.uiCantMove.Face);
        Assert.Equal(0.5f, mu.noneMu.Color.A, 0.01f);
        f.Host.RunSeconds(0.35);
        // The warning starts at alpha 0.5 and is fading at this point, so a range is checked
        // instead of one value.
        Assert.InRange(mu.noneMu.Color.A, 0.05f, 0.35f);
        Assert.Equal(UIMuCounter.RifillInfoText(f.User.waitingRefillTime, 5), mu.txtMuCounterInfo.Content);
        f.Ui.uiCantMove.ClickKeepPlayButton();

        f.Host.RunSeconds(8);
        Assert.True(mu.muCounterInfo.ActiveSelf);
        // A second report of zero must not reopen the popup the player has just closed.
        f.User.UpdateData(UserData.UserData_mu, "0", 0);
        Assert.False(f.Ui.uiCantMove.SceneObject.ActiveSelf);

        // Mu arriving clears the tint at once, and the countdown notice is gone within the next
        // six seconds.
        f.User.UpdateData(UserData.UserData_mu, "5", 5);
        Assert.Equal(0f, mu.noneMu.Color.A);
        f.Host.RunSeconds(6);
        Assert.False(mu.muCounterInfo.ActiveSelf);
    }

    [Fact]
    public void With_the_tea_tree_the_counter_shows_the_switch_and_ignores_counts()
    {
        // The callback runs before the scene loads, so the counter already finds the tree when it
        // starts.
        using var f = new GameSceneFixture(before: t => t.User.teaTree = 1);
        var mu = f.Ui.muCounter;
        Assert.True(mu.teaTreeMode.ActiveSelf);
        Assert.False(mu.refillMode.ActiveSelf);
        mu.UpdateCount(0, -5);
        Assert.False(f.Ui.uiCantMove.SceneObject.ActiveSelf);

        // The expected word is the opposite of the state before the click, so the test holds
        // whichever way the switch starts.
        var on = mu.btnTeatreeAct.isOn;
        mu.btnTeatreeAct.OnClickButton();
        Assert.Equal(string.Format(GameSceneFixture.Text(2033), on ? "OFF" : "ON"), mu.txtMuCounterInfo.Content);
        // The notice is still up at 4.5 seconds and gone by 5.5.
        f.Host.RunSeconds(4.5);
        Assert.True(mu.muCounterInfo.ActiveSelf);
        f.Host.RunSeconds(1);
        Assert.False(mu.muCounterInfo.ActiveSelf);
    }

    [Fact]
    public void A_full_Mu_counter_says_so_briefly()
    {
        // 50 equals the muFullCount the fixture sets, so the counter starts full.
        using var f = new GameSceneFixture(mu: 50);
        Assert.Equal(GameSceneFixture.Text(2032), f.Ui.muCounter.txtMuCounterInfo.Content);
        f.Host.RunSeconds(1.6);
        Assert.False(f.Ui.muCounter.muCounterInfo.ActiveSelf);
    }

    /// <summary>
    /// Fill is collected divided by grown count: 3 / 8 = 0.375. At 0 the counter is hidden; at 8 a
    /// null text stands for the fully grown wording, and the bar changes its sprite.
    /// </summary>
    [Theory]
    [InlineData(3, 0.375f, "3 / 8")]
    [InlineData(0, 0f, "0 / 8")]
    [InlineData(8, 1f, null)]
    public void A_Tolo_counter_shows_its_growth(int collected, float fill, string? text)
    {
        // The replacement table must be in place before the scene loads; it gives the first Tolo a
        // grown count of 8.
        using var f = new GameSceneFixture(stage: 2, tolos: $"{collected},0,0", before: t => t.Table.stageTable.MakeStageTable("""
            { "2": { "cup": 101, "toloself": 10104, "toloCount": 3, "grownCount": "8,3,3", "maxTileGrade": 3, "sugerRatio": 25, "oneWaveTile": 1 } }
            """));
        f.Ui.UpdateToloHUD(2, 10104);
        var hud = f.Ui.toloHUDDic[10104];
        Assert.Equal(fill, hud.progressBar.FillAmount, 0.001f);
        Assert.Equal(text ?? GameSceneFixture.Text(6021), hud.txtCount.Content);
        Assert.Equal(collected > 0, hud.SceneObject.ActiveSelf);
        Assert.Equal(collected == 8 ? "UI_progress_fill_full" : "UI_progress_fill", hud.progressBar.Sprite?.Name);
    }
}
