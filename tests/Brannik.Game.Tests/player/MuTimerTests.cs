/*
 * Checks how UserData counts Mu over time: refills owed at load, the running refill timer, spends
 * held on the device, the tea tree, the game-over wait and the alarm sent at quit. Load hands the
 * stored strings to UserData, which catches up at once, so table limits must be set before it.
 * Time then moves either by running frames or by f.Offset, which shifts the network clock without
 * frames. Host.Step lets confirmations and toasts arrive. The numbers rest on a 20-minute cycle
 * giving 5 Mu, up to 50.
 */
using Brannik.Game.Player;

namespace Brannik.Game.Tests.Player;

public sealed class MuTimerTests : IDisposable
{
    private readonly PlayerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// After 45 minutes two cycles have passed, so 10 becomes 20 and 5 minutes of the next cycle
    /// are used, leaving 15. The limit turns 48 into 50 and also pulls a stored 60 down to 50.
    /// Exactly 40 minutes gives two refills and a whole new cycle, while 10 minutes gives none.
    /// </summary>
    [Theory]
    [InlineData(45, 10, 20, 15 * 60)]
    [InlineData(45, 48, 50, 15 * 60)]
    [InlineData(25, 60, 50, 15 * 60)]
    [InlineData(40, 10, 20, 20 * 60)]
    [InlineData(10, 10, 10, 10 * 60)]
    public void CatchUpAddsTheRefillsThatPassedUpToTheLimit(int minutesAgo, int dbMu, int mu, int waitingSeconds)
    {
        f.Load(mu: dbMu.ToString(), lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(minutesAgo)));
        Assert.Equal(mu, f.User.muCount);
        Assert.Equal(TimeSpan.FromSeconds(waitingSeconds), f.User.waitingRefillTime);
        Assert.True(f.User.IsRefillRunning);
        if (mu != dbMu)
        {
            Assert.Equal([mu.ToString()], f.Plugin.Writes("mu"));
            // The stored time moves to now, not to the last full cycle. The leftover minutes show
            // in waitingRefillTime instead.
            Assert.True((f.User.lastGetMu - f.Now).Duration() < TimeSpan.FromSeconds(1));
        }
        else
        {
            Assert.Empty(f.Plugin.Writes("mu"));
        }
    }

    [Theory]
    [InlineData(10)]
    [InlineData(300)]
    [InlineData(86400)]
    public void AStoredRefillTimeAheadOfTheClockKeepsTheMuAndStartsAWholeCycle(int secondsAhead)
    {
        // A negative age puts the stored time ahead of the clock.
        f.Load(mu: "30", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromSeconds(-secondsAhead)));
        Assert.Equal(30, f.User.muCount);
        Assert.Equal(TimeSpan.FromMinutes(20), f.User.waitingRefillTime);
        Assert.Empty(f.Plugin.Writes("mu"));
        // Only the time is rewritten. Without that, the record would stay ahead of the clock on
        // later loads.
        Assert.Equal([f.User.lastGetMu.Ticks.ToString()], f.Plugin.Writes("lastGetMu"));
        Assert.True((f.User.lastGetMu - f.Now).Duration() < TimeSpan.FromSeconds(1));
        Assert.Contains(PlayerFixture.Text(1091), f.Toasts);
    }

    /// <summary>
    /// Tick 0 is the year 1, about 53 million cycles back. At 1,000,000 Mu each that is some 53
    /// trillion, far beyond an int, so the sum has to be capped before it is narrowed. A negative
    /// limit yields 0, and an unset time fills to the limit whatever was stored, even -40.
    /// </summary>
    [Theory]
    [InlineData(0L, "0", 1_000_000, 50, 50)]
    [InlineData(0L, "7", int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(0L, "0", 5, -20, 0)]
    [InlineData(UserData.UnsetTimeTicks, "-40", 5, 50, 50)]
    public void RefillsCountInSixtyFourBitsAndStayWithinTheLimit(long lastGetMu, string mu, int perRefill, int limit, int expected)
    {
        // Both limits must be in place before Load, because the catch-up runs inside it.
        f.Table.refillMuCount = perRefill;
        f.Table.muFullCount = limit;
        f.Load(mu: mu, lastGetMu: lastGetMu.ToString());
        Assert.Equal(expected, f.User.muCount);
    }

    [Fact]
    public void ANewRecordIsFilledToTheLimit()
    {
        f.Load();
        Assert.Equal(50, f.User.muCount);
        Assert.Equal("0", f.User.curSeq.ToString());
        // The default tolos text of three zeros loads as an empty collection.
        Assert.Empty(f.User.collectedTolos);
    }

    [Fact]
    public void TheRoutineRefillsOnTheEnginesRealTimeClock()
    {
        // Leaves 3 seconds of the 20-minute cycle, so the refill falls between the two runs below,
        // at 2.5 and 3.5 seconds.
        f.Load(mu: "10", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(19) + TimeSpan.FromSeconds(57)));
        Assert.Equal(TimeSpan.FromSeconds(3), f.User.waitingRefillTime);
        var changes = new List<int>();
        f.User.DisplayMuCount += changes.Add;
        // On scaled time 3.5 seconds would count as less than one and no refill would come, so
        // this proves the timer ignores TimeScale.
        f.World.Clock.TimeScale = 0.25f;
        f.Host.RunSeconds(2.5);
        Assert.Equal(10, f.User.muCount);
        f.Host.RunSeconds(1);
        Assert.Equal(15, f.User.muCount);
        // Listeners receive the change of 5, not the new total of 15.
        Assert.Equal([5], changes);
        Assert.Equal(TimeSpan.FromMinutes(20), f.User.waitingRefillTime);
        Assert.Contains(PlayerFixture.Text(6072), f.Toasts);
        Assert.True(f.User.IsRefillRunning);
    }

    [Fact]
    public void ARefillAtTheLimitStillWritesAndToasts()
    {
        f.Load(mu: "50", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(5)));
        // The cap swallows this refill, 50 staying 50, yet the value is still sent and the player
        // told.
        f.User.RefillMu(f.Now, 1);
        f.Host.Step();
        Assert.Equal(["50"], f.Plugin.Writes("mu"));
        Assert.Contains(PlayerFixture.Text(6072), f.Toasts);
    }

    /// <summary>
    /// Spends change the count at once but are saved up, with updateForServerCount starting at 10.
    /// Ten spends take 50 to 40 with no write. The eleventh sends 39 instead, while muCount reads
    /// 40 until the confirmation arrives with the next step and the counter is back at 10.
    /// </summary>
    [Fact]
    public void TenSpendsStayOnTheDeviceAndTheEleventhWritesTheCloud()
    {
        f.Load(mu: "50", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(1)));
        for (var i = 1; i <= 10; i++)
        {
            f.User.SpendMuCount(1);
            Assert.Equal(50 - i, f.User.muCount);
        }
        Assert.Empty(f.Plugin.Writes("mu"));
        f.User.SpendMuCount(1);
        Assert.Equal(40, f.User.muCount);
        Assert.Equal(["39"], f.Plugin.Writes("mu"));
        f.Host.Step();
        Assert.Equal(39, f.User.muCount);
        Assert.Equal(10, f.User.updateForServerCount);
    }

    /// <summary>
    /// Covers a spend larger than the count, a zero and a negative one. The counter staying at 10
    /// shows that a refused spend does not use up a place before the next cloud write.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(5, 0)]
    [InlineData(5, -1)]
    public void ASpendThatCannotBeMadeSpendsNothing(int mu, int spend)
    {
        f.Load(mu: mu.ToString(), lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(1)));
        f.User.SpendMuCount(spend);
        Assert.Equal(mu, f.User.muCount);
        Assert.Equal(10, f.User.updateForServerCount);
    }

    [Fact]
    public void AddedMuIsWrittenWithoutALimit()
    {
        f.Load(mu: "45", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(1)));
        // This spend is still only on the device. The addition builds on it, 45 - 1 + 10 = 54,
        // goes past the refill limit of 50 and resets the counter.
        f.User.SpendMuCount(1);
        f.User.AddMuCount(10);
        f.Host.Step();
        Assert.Equal(54, f.User.muCount);
        Assert.Equal(10, f.User.updateForServerCount);
    }

    [Fact]
    public void WithTheTeaTreeMuIsNeverCountedSpentAddedOrAlarmed()
    {
        // Five hours would owe 15 refills, yet the count is a fixed 9999 and the stored 3 is
        // ignored. Stage 5 also keeps the stage-one rule from being what silences the alarm at
        // quit.
        f.Load(seq: "5", mu: "3", teaTree: "1", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromHours(5)));
        Assert.Equal(9999, f.User.muCount);
        Assert.False(f.User.IsRefillRunning);
        Assert.True(f.User.isTeaTreeMode);
        f.User.SpendMuCount(1);
        f.User.AddMuCount(10);
        f.Host.Step();
        Assert.Equal(9999, f.User.muCount);
        Assert.Empty(f.Plugin.Writes("mu"));
        f.World.Quit();
        Assert.Empty(f.Plugin.Params("alarm.alarm"));
    }

    [Fact]
    public void BuyingTheTeaTreeStopsTheTimer()
    {
        f.Load(mu: "12", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(1)));
        f.User.ApplyTeaTree();
        f.Host.Step();
        Assert.False(f.User.IsRefillRunning);
        Assert.Equal(9999, f.User.muCount);
        Assert.Equal(["1"], f.Plugin.Writes("teaTree"));
        // Owning the tree and using its mode are separate, so the mode can be switched off again.
        // GetInt falls back to 1 here, so reading 0 proves the choice was stored.
        f.User.SetTeaTreeMode(false);
        Assert.False(f.User.isTeaTreeMode);
        Assert.Equal(0, f.World.Settings.GetInt(ConfigString.Ib_TeaTreeMode, 1));
    }

    [Fact]
    public void TheTeaTreeSwitchNeedsTheTeaTree()
    {
        f.Load(mu: "12", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(1)));
        // Without the tree the request is ignored rather than stored for later.
        f.User.SetTeaTreeMode(true);
        Assert.False(f.User.isTeaTreeMode);
    }

    [Fact]
    public void TheGameOverWaitRunsFiveMinutesOfNetworkTime()
    {
        f.Load(seq: "3", mu: "20", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(1)));
        // The first call marks the game over and starts the wait. Later calls return what is left
        // of it.
        Assert.Equal(TimeSpan.FromMinutes(5), f.User.GameOverAndGetWaitTimeReplay());
        Assert.Equal(["1"], f.Plugin.Writes("over"));
        // Offset is the whole shift from the start, not an addition, so 2 minutes leave 3 and 6
        // minutes leave zero rather than a negative wait.
        f.Offset = TimeSpan.FromMinutes(2);
        Assert.Equal(TimeSpan.FromMinutes(3), RoundedToSeconds(f.User.GameOverAndGetWaitTimeReplay()));
        f.Offset = TimeSpan.FromMinutes(6);
        Assert.Equal(TimeSpan.Zero, f.User.GameOverAndGetWaitTimeReplay());
        // Clears the state in memory and in the cloud, so the next game over starts a fresh wait.
        f.User.SetReplayGame();
        Assert.Equal(0, f.User.isOver);
        Assert.Equal(UserData.UnsetTime, f.User.lastOver);
        Assert.Equal(UserData.UnsetTimeTicks.ToString(), f.Plugin.Writes("lastOver")[^1]);
    }

    [Fact]
    public void AGameOverStoredInTheFutureWaitsAgainFromNow()
    {
        // Kept as stored, this time would mean 15 minutes of waiting. It is replaced by now, which
        // gives the normal five.
        f.Load(seq: "3", over: "1", lastOver: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(-10)));
        Assert.True((f.User.lastOver - f.Now).Duration() < TimeSpan.FromSeconds(1));
        Assert.Contains(PlayerFixture.Text(1091), f.Toasts);
        Assert.Equal(TimeSpan.FromMinutes(5), RoundedToSeconds(f.User.GameOverAndGetWaitTimeReplay()));
    }

    [Fact]
    public void PauseStopsTheTimerAndResumeCatchesUp()
    {
        f.Load(mu: "10", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(5)));
        // Pausing before the clock moves leaves the catch-up to the resume. The 5 minutes at load
        // plus 40 make 45, so two refills and 15 minutes left.
        f.World.SetPaused(true);
        Assert.False(f.User.IsRefillRunning);
        f.Offset = TimeSpan.FromMinutes(40);
        f.World.SetPaused(false);
        f.Host.Step();
        Assert.True(f.User.IsRefillRunning);
        Assert.Equal(20, f.User.muCount);
        Assert.Equal(TimeSpan.FromMinutes(15), f.User.waitingRefillTime);
        Assert.Contains(PlayerFixture.Text(6072), f.Toasts);
    }

    [Fact]
    public void TheMuFullAlarmAtQuitFollowsTheExample()
    {
        f.Load(seq: "4", mu: "30", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(13)));
        Assert.Equal(TimeSpan.FromMinutes(7), f.User.waitingRefillTime);
        f.World.Quit();
        Assert.Equal(["1\u000153"], f.Plugin.Params("alarm.alarm"));
    }

    [Theory]
    [InlineData("1", "30")]
    [InlineData("4", "50")]
    public void NoAlarmAtStageOneOrWithFiftyMu(string seq, string mu)
    {
        // Raising the limit to 60 keeps 50 Mu from being full, so the second case shows that fifty
        // alone is enough to drop the alarm.
        f.Table.muFullCount = 60;
        f.Load(seq: seq, mu: mu, lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(13)));
        f.World.Quit();
        Assert.Empty(f.Plugin.Params("alarm.alarm"));
    }

    [Fact]
    public void AnAlarmSwitchedOffStaysOff()
    {
        // The record below is the one that does send an alarm in the earlier test, so only this
        // switch can explain the silence.
        f.Network.SetUseAlarm(false);
        f.Load(seq: "4", mu: "30", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(13)));
        f.World.Quit();
        Assert.Empty(f.Plugin.Params("alarm.alarm"));
        Assert.Equal(0, f.World.Settings.GetInt(ConfigString.Ib_Alarm, 1));
    }

    /// <summary>
    /// Drops fractions of a second so that a remaining wait can be compared with whole minutes.
    /// </summary>
    private static TimeSpan RoundedToSeconds(TimeSpan t) => TimeSpan.FromSeconds(Math.Round(t.TotalSeconds));
}
