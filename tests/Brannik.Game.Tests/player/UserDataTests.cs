/*
 * Exercises the player's record in UserData: reading and clamping its fields, and the changes made
 * by collecting, spending, advancing, upgrading and resetting. Tests load a record through the
 * fixture, call one UserData method and compare the state in memory with the writes, events and
 * achievements the plugin double recorded. Some changes wait for the cloud to confirm the write,
 * so those tests hold the answers back and step the host to see both sides of the confirmation.
 */
using Brannik.Game.Board;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.Player;

public sealed class UserDataTests : IDisposable
{
    private readonly PlayerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A number outside the range does not always go to the nearest bound: seq 999 becomes 32 and
    /// over 5 becomes 1, but grid 7 falls back to 0. Text that is no number reads as 0 for suger.
    /// </summary>
    [Theory]
    [InlineData("seq", "999", 32)]
    [InlineData("seq", "-3", 0)]
    [InlineData("grid", "7", 0)]
    [InlineData("suger", "-50", 0)]
    [InlineData("suger", "lots", 0)]
    [InlineData("over", "5", 1)]
    [InlineData("adRemover", "-1", 0)]
    public void OutOfRangeRecordFieldsAreClampedAndLogged(string field, string text, int expected)
    {
        f.Load(seq: field == "seq" ? text : "3", grid: field == "grid" ? text : "0", suger: field == "suger" ? text : "10",
            over: field == "over" ? text : "0", adRemover: field == "adRemover" ? text : "0");
        var value = field switch
        {
            "seq" => f.User.curSeq,
            "grid" => (int)f.User.gridType,
            "suger" => f.User.collectedSuger,
            "over" => f.User.isOver,
            _ => f.User.adRemover,
        };
        Assert.Equal(expected, value);
        Assert.Contains(f.World.Log.Lines, l => l.StartsWith($"Record field {field} ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The unreadable count does not stop the load: the stored refill time, 25 minutes ago, still
    /// counts, and the player ends up with 5.
    /// </summary>
    [Fact]
    public void LotsOfMuInTheRecordCountsAsNoneAndIsRefilled()
    {
        f.Load(mu: "lots", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(25)));
        Assert.Equal(5, f.User.muCount);
        Assert.Contains(f.World.Log.Lines, l => l.StartsWith("Record field mu ", StringComparison.Ordinal));
    }

    [Fact]
    public void SugarChangesWhenTheCloudConfirmsIt()
    {
        f.Load();
        var changes = new List<int>();
        f.User.DisplaySugerCount += changes.Add;
        // Holding the answer separates what CollectSuger does when called from what it does on
        // confirmation. The achievement, the write and the event go out first, while
        // collectedSuger stays at 0 and DisplaySugerCount has not fired with a value until the
        // write is confirmed.
        f.Plugin.ConfirmWritesAtOnce = false;
        f.User.CollectSuger(5);
        f.Host.Step();
        Assert.Equal([PlayConstants.achievement_show_me_the_suger], f.Plugin.Achievements);
        Assert.Equal(["5"], f.Plugin.Writes("suger"));
        Assert.Contains("collect_suger\u00015", f.Plugin.Events);
        Assert.Equal(0, f.User.collectedSuger);
        f.Plugin.ConfirmWrites();
        f.Host.Step();
        Assert.Equal(5, f.User.collectedSuger);
        Assert.Equal([5], changes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void CollectingNothingDoesNothing(int count)
    {
        f.Load();
        f.User.CollectSuger(count);
        f.User.CollectFan(count);
        Assert.Empty(f.Plugin.Writes("suger"));
        Assert.Empty(f.Plugin.Writes("fan"));
        Assert.Empty(f.Plugin.Events);
        Assert.Empty(f.Plugin.Achievements);
    }

    /// <summary>
    /// Spending the exact balance is allowed, one more is not. Both callbacks set the same flag, so
    /// the single write of "0" is what shows that the call for 11 went no further.
    /// </summary>
    [Fact]
    public void SpendingMoreSugarThanOwnedCallsNothing()
    {
        f.Load(suger: "10");
        var called = false;
        f.User.SpendSuger(11, () => called = true);
        f.User.SpendSuger(10, () => called = true);
        f.Host.Step();
        Assert.True(called);
        Assert.Equal(["0"], f.Plugin.Writes("suger"));
        Assert.Equal(0, f.User.collectedSuger);
    }

    /// <summary>
    /// Stage 32 is the last, so advancing from it neither writes nor logs. The event names the
    /// stage that was left, padded to two digits, as in 7 to "clear_stage_07"; leaving stage 0 logs
    /// no event.
    /// </summary>
    [Theory]
    [InlineData(32, 32, null)]
    [InlineData(7, 8, "clear_stage_07")]
    [InlineData(12, 13, "clear_stage_12")]
    [InlineData(0, 1, null)]
    public void GoNextStage(int from, int to, string? eventName)
    {
        f.Load(seq: from.ToString());
        f.User.GoNextStage();
        Assert.Equal(to, f.User.curSeq);
        Assert.Equal(from == to ? [] : [to.ToString()], f.Plugin.Writes("seq"));
        Assert.Equal(eventName == null ? [] : [eventName], f.Plugin.Events);
    }

    /// <summary>
    /// A thousand of each tolo is collected, so the false answer cannot come from a count that is
    /// too low; it belongs to stage 30 itself.
    /// </summary>
    [Fact]
    public void TheConcertStageIsNeverAllGrown()
    {
        f.Load(seq: "30");
        foreach (var id in f.Table.stageTable.GetTolos(30)!) f.User.CollectTolo(id, 1000);
        Assert.False(f.User.AllToloFullGrown(30));
    }

    [Fact]
    public void TheFirstToloUnlocksItsTwoAchievements()
    {
        f.Load(seq: "1");
        var grown = f.Table.stageTable.GetGrownCount(1, 10101);
        f.User.CollectTolo(10101, 1);
        Assert.Equal([PlayConstants.achievement_find_first_brannik], f.Plugin.Achievements);
        // Starts at 1 because one tolo was collected above, so the last pass brings the count to
        // exactly the grown count and the second achievement follows. No frame is run in the loop,
        // so each call has to build on the count left by the one before.
        for (var i = 1; i < grown; i++) f.User.CollectTolo(10101, 1);
        Assert.Equal([PlayConstants.achievement_find_first_brannik, PlayConstants.achievement_collect_a_perfect_brannik], f.Plugin.Achievements);
        Assert.True(f.User.IsToloFullGrown(10101));
        Assert.StartsWith(grown + ",0", f.Plugin.Writes("tolos")[^1]);
    }

    /// <summary>
    /// Stage 1 has three tolos. A list with another number of entries is dropped as a whole: "3,1"
    /// gives three zeros, not 3, 1, 0.
    /// </summary>
    [Theory]
    [InlineData("3,1,2", new[] { 3, 1, 2 })]
    [InlineData("3,1", new[] { 0, 0, 0 })]
    [InlineData("0,0,0,0", new[] { 0, 0, 0 })]
    public void TheStagesToloCountsComeFromTheRecord(string tolos, int[] counts)
    {
        f.Load(seq: "1", tolos: tolos);
        Assert.Equal(counts, f.User.GetTolosCount(f.Table.stageTable.GetTolos(1)!));
    }

    /// <summary>
    /// The board type, the write and the scene change are in place as soon as the call returns,
    /// with no confirmation. The upgrade event has to wait for the cloud's answer.
    /// </summary>
    [Fact]
    public void UpgradingTheBoardSwitchesAtOnceAndToastsOnConfirmation()
    {
        f.Load(seq: "4");
        f.Plugin.ConfirmWritesAtOnce = false;
        f.User.UpgradeGrid("Big cup", GridType.fiveXfive);
        Assert.Equal(GridType.fiveXfive, f.User.gridType);
        Assert.Equal(["1"], f.Plugin.Writes("grid"));
        Assert.Equal(SceneController.SCENE_NewCup, SceneController.Instance.GetSceneName());
        f.Host.Step();
        Assert.DoesNotContain("upgrade_grid_5x5", f.Plugin.Events);
        f.Plugin.ConfirmWrites();
        f.Host.Step();
        Assert.Contains(PlayerFixture.Text(5007).Replace("{0}", "Big cup"), f.Toasts);
        Assert.Contains("upgrade_grid_5x5", f.Plugin.Events);
    }

    [Fact]
    public void UpgradingToTheOwnedBoardOnlyToasts()
    {
        // Grid "1" is the stored form of fiveXfive, so this player already owns the board asked
        // for.
        f.Load(seq: "4", grid: "1");
        f.User.UpgradeGrid("Big cup", GridType.fiveXfive);
        Assert.Empty(f.Plugin.Writes("grid"));
        Assert.Contains(PlayerFixture.Text(5053), f.Toasts);
    }

    [Fact]
    public void ResetStartsTheStoryAgainAndKeepsSugar()
    {
        f.Load(seq: "12", suger: "300", grid: "2", tolos: "1,2,3");
        f.User.ResetUserData();
        f.Host.Step();
        Assert.Equal(ConfigString.TutorialDone, f.World.Settings.GetInt(ConfigString.I_Tutorial));
        // A field may be written more than once during the reset, so the last write of each is the
        // one that counts.
        foreach (var (field, value) in new[] { ("seq", "0"), ("tolos", "0,0,0"), ("grid", "0"), ("over", "0"), ("fan", "0"), ("poster", "100,100"), ("mu", "50") })
            Assert.Equal(value, f.Plugin.Writes(field)[^1]);
        Assert.Empty(f.Plugin.Writes("suger"));
        Assert.Equal(300, f.User.collectedSuger);
        // The log line must hold the values from before the reset, so it has to be composed before
        // the fields are cleared.
        Assert.StartsWith("Reset >> seq:12/grid:2/fan:0/poster:100,100", f.Plugin.CloudLog[0]);
        Assert.Equal(SceneController.SCENE_Intermission, SceneController.Instance.GetSceneName());
    }

    [Fact]
    public void AConfirmationWithoutNetworkChangesNothingButTheCallbackRuns()
    {
        f.Load(suger: "10");
        var called = false;
        f.Plugin.ConfirmWritesAtOnce = false;
        f.User.SpendSuger(4, () => called = true);
        // The network is cut after the write was sent and before its answer arrives. The plugin
        // still answers OK, but the check made on confirmation fails, so the sugar stays at 10, a
        // system message is queued and the caller's callback runs all the same.
        f.Network.database.networkCheck = static () => false;
        f.Plugin.ConfirmWrites();
        f.Host.Step();
        Assert.Equal(10, f.User.collectedSuger);
        Assert.True(called);
        Assert.Contains(PlayerFixture.Text(8011) + "\r\n" + PlayerFixture.Text(8022), UIManager.Instance.systemMessageList);
    }

    /// <summary>
    /// The first record to arrive wins. A second one, here with a lower stage and no sugar, must
    /// not overwrite progress already in memory.
    /// </summary>
    [Fact]
    public void ALateSecondRecordIsIgnored()
    {
        f.Load(seq: "5", suger: "40");
        f.Load(seq: "1", suger: "0");
        Assert.Equal(5, f.User.curSeq);
        Assert.Equal(40, f.User.collectedSuger);
    }
}
