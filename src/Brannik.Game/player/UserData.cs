using System.Collections;
using System.Globalization;
using Brannik.Contracts;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;
using Brannik.Game.Board;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Platform;
using Brannik.Game.Scenes;
using Brannik.Game.UI;

namespace Brannik.Game.Player;

/// <summary>
/// The player record: progress and economy of the signed-in player, filled once per run from the cloud record and
/// the one door through which every change of it goes back to the cloud. Most fields change when the cloud
/// confirms the write, not when it is asked for.
/// </summary>
public sealed class UserData : SingletonComponent<UserData>
{
    public const string UserData_userID = PlayerFieldNames.UserId;
    public const string UserData_nickName = PlayerFieldNames.NickName;
    public const string UserData_curSeq = PlayerFieldNames.Seq;
    public const string UserData_suger = PlayerFieldNames.Suger;
    public const string UserData_tolos = PlayerFieldNames.Tolos;
    public const string UserData_fan = PlayerFieldNames.Fan;
    public const string UserData_gridType = PlayerFieldNames.Grid;
    public const string UserData_teaTree = PlayerFieldNames.TeaTree;
    public const string UserData_mu = PlayerFieldNames.Mu;
    public const string UserData_lastGetMu = PlayerFieldNames.LastGetMu;
    public const string UserData_Over = PlayerFieldNames.Over;
    public const string UserData_lastOver = PlayerFieldNames.LastOver;
    public const string UserData_writeReview = PlayerFieldNames.WriteReview;
    public const string UserData_adRemover = PlayerFieldNames.AdRemover;
    public const string UserData_adSkiper = PlayerFieldNames.AdSkiper;
    public const string UserData_poster = PlayerFieldNames.Poster;

    /// <summary>Ticks of the time that stands for "never set" (2017-02-12 19:55:26.5983413).</summary>
    public const long UnsetTimeTicks = PlayerRecord.UnsetTimeTicks;

    public static readonly DateTime UnsetTime = new(UnsetTimeTicks, DateTimeKind.Utc);

    /// <summary>The posters of a new or reset player.</summary>
    public const string NewPlayerPosters = PlayerRecord.NewPlayerPosters;

    /// <summary>Mu shown while the tea tree is owned.</summary>
    public const int TeaTreeMu = 9999;

    /// <summary>The Mu-full alarm is only worth it below this many Mu.</summary>
    public const int AlarmBelowMu = 50;

    public const int FirstToloId = 10101;

    private const int ServerWriteEvery = 10;

    public string userId = "";
    public string nickName = "";
    public bool isGuest;
    public int curSeq;
    public int collectedSuger;
    public Dictionary<int, int> collectedTolos = new();
    public int collectedFan;
    public string collectedPosters = NewPlayerPosters;
    public GridType gridType = GridType.fiveXfour;
    public int muCount;
    public DateTime lastGetMu = UnsetTime;
    public TimeSpan waitingRefillTime;
    public TimeSpan refillTime = TimeSpan.FromMinutes(20);
    public int teaTree;
    public bool isTeaTreeMode;
    public int isOver;
    public DateTime lastOver = UnsetTime;
    public TimeSpan waitReplay = TimeSpan.FromMinutes(5);
    public int writeReview;
    public int adRemover;
    public int adSkiper;
    public bool isReady;
    public GooglePlayManager? googlePlay;
    public int updateForServerCount = ServerWriteEvery;

    /// <summary>Stored key of the Mu this device holds but the cloud may not: "record id,count".</summary>
    public const string S_MuNotConfirmed = "MU_UNCONFIRMED";

    // Values sent to the cloud and not yet confirmed: later changes build on them, so two in a row both count.
    private int? sugerSent;
    private int? fanSent;
    private int muIntended;
    private long muSpentLocally;
    private readonly Queue<long> muWritesInFlight = new();

    private NetworkManager network = null!;
    private TableContainer table = null!;
    private Routine? refillRoutine;

    /// <summary>Raised when a fan-letter count is confirmed; the flag is always true.</summary>
    public event Action<bool>? DisplayFanCount;

    /// <summary>Raised when a Mu count is applied, with the change (positive, negative or 0).</summary>
    public event Action<int>? DisplayMuCount;

    /// <summary>Raised when a sugar count is confirmed, with the change.</summary>
    public event Action<int>? DisplaySugerCount;

    /// <summary>Sugar once every write sent has landed.</summary>
    public int SugerNow => sugerSent ?? collectedSuger;

    /// <summary>Fan letters once every write sent has landed.</summary>
    public int FanNow => fanSent ?? collectedFan;

    /// <summary>Mu once every write sent has landed (local spends included).</summary>
    public int MuNow => muWritesInFlight.Count > 0 ? muIntended : muCount;

    /// <summary>Columns of the owned board.</summary>
    public int gridX => gridType == GridType.sixXfive ? 6 : 5;

    /// <summary>Rows of the owned board.</summary>
    public int gridY => gridType == GridType.fiveXfour ? 4 : 5;

    /// <summary>The running refill routine, if any.</summary>
    public bool IsRefillRunning => refillRoutine is { IsRunning: true };

    protected override void Awake()
    {
        isReady = false;
        collectedTolos = new Dictionary<int, int>();
        network = NetworkManager.Instance;
        table = TableContainer.Instance;
        // The device id serves as user id until InitUserData brings the one from the record.
        userId = World.Device.DeviceUniqueId;
        refillTime = TimeSpan.FromMinutes(20);
        waitReplay = TimeSpan.FromMinutes(5);
        updateForServerCount = ServerWriteEvery;
    }

    public void SetLoginType(bool isGuest) => this.isGuest = isGuest;

    /// <summary>Fills the record once per run; a record that arrives later (a sign-in answer after the guest
    /// fallback) is ignored, so the game in progress keeps the record it started with.</summary>
    public void InitUserData(PlayerRecord user)
    {
        if (isReady)
        {
            World.Log.Write($"Player record {user.userId} arrived after {userId} was loaded; kept {userId}.");
            return;
        }
        userId = user.userId;
        nickName = user.nickName;
        curSeq = Field(user.seq, UserData_curSeq, 0, table.stageTable.GetMaxStage());
        if (curSeq != 0)
        {
            var ids = StageTolos(curSeq);
            var counts = user.tolos.Split(',');
            var matches = counts.Length == ids.Count;
            for (var i = 0; i < ids.Count; i++)
                collectedTolos[ids[i]] = matches ? Field(counts[i], UserData_tolos, 0, int.MaxValue) : 0;
        }
        collectedSuger = Field(user.suger, UserData_suger, 0, int.MaxValue);
        collectedFan = Field(user.fan, UserData_fan, 0, int.MaxValue);
        gridType = (GridType)Choice(user.grid, UserData_gridType, (int)GridType.sixXfive);
        teaTree = Flag(user.teaTree, UserData_teaTree);
        isTeaTreeMode = teaTree == 1 && World.Settings.GetInt(ConfigString.Ib_TeaTreeMode, ConfigString.Ib_TeaTreeModeDefault) == 1;
        var dbMu = Field(user.mu, UserData_mu, 0, int.MaxValue);
        var kept = teaTree == 0 ? KeptMu(user.userId) : null;
        if (kept is { } k && k != dbMu)
            World.Log.Write($"Mu {k} held on this device replaces the cloud's {dbMu}: spends of the last run had not reached it.");
        muCount = GetMuCount(kept ?? dbMu, Ticks(user.lastGetMu));
        if (kept is { } restored && restored != dbMu && muWritesInFlight.Count == 0) WriteMu(muCount, 0);
        KeepMuDurably();
        isOver = Flag(user.over, UserData_Over);
        lastOver = GetLastOverTime(Ticks(user.lastOver));
        writeReview = Flag(user.writeReview, UserData_writeReview);
        adRemover = Flag(user.adRemover, UserData_adRemover);
        adSkiper = Flag(user.adSkiper, UserData_adSkiper);
        collectedPosters = user.poster;
        isReady = true;
    }

    /// <summary>A confirmed write without a change amount.</summary>
    public void UpdateData(string type, string value)
    {
        if (!network.IsConnected)
        {
            network.ShowNetworkErrorMessage();
            return;
        }
        if (type != UserData_fan) return;
        collectedFan = Number(value);
        if (fanSent == collectedFan) fanSent = null;
        DisplayFanCount?.Invoke(true);
    }

    /// <summary>A confirmed write with a change amount (also a Mu spend applied on the device).</summary>
    public void UpdateData(string type, string value, int changeValue)
    {
        if (!network.IsConnected)
        {
            network.ShowNetworkErrorMessage();
            return;
        }
        switch (type)
        {
            case UserData_mu:
                // Spends made on the device after this write was sent stay spent.
                var spentBefore = muWritesInFlight.Count > 0 ? muWritesInFlight.Dequeue() : muSpentLocally;
                muCount = Number(value) - (int)(muSpentLocally - spentBefore);
                DisplayMuCount?.Invoke(changeValue);
                KeepMuDurably();
                break;
            case UserData_suger:
                collectedSuger = Number(value);
                if (sugerSent == collectedSuger) sugerSent = null;
                DisplaySugerCount?.Invoke(changeValue);
                break;
        }
    }

    public void GoNextStage()
    {
        // The last stage has no successor, so the call ends here without a write or an event.
        if (curSeq >= table.stageTable.GetMaxStage()) return;
        var old = curSeq;
        curSeq = old + 1;
        Write(UserData_curSeq, curSeq);
        // Must follow the change of curSeq, as it writes the counts of whichever stage is current.
        UpdateTolosDateInDB();
        // Names the stage just left: going from 3 to 4 logs the suffix "03", and leaving stage 0
        // logs nothing.
        if (old > 0) network.analytics.LogEvent(AnalyticsString.EventClearStage + old.ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Sends only the current stage's counts, in the order of the stage table's ids. InitUserData
    /// relies on that same order to read them back.
    /// </summary>
    public void UpdateTolosDateInDB() =>
        Write(UserData_tolos, TableContainer.ArrayToString(GetTolosCount(StageTolos(curSeq))));

    /// <summary>
    /// A Tolo not collected yet has no entry and counts as 0.
    /// </summary>
    public int GetCollectedToloCount(int toloId) => collectedTolos.GetValueOrDefault(toloId);

    public List<int> GetTolosCount(IReadOnlyList<int> toloIds) => toloIds.Select(GetCollectedToloCount).ToList();

    /// <summary>Measured against the current stage, whatever stage the caller has in mind.</summary>
    public bool IsToloFullGrown(int toloId)
    {
        var grown = table.stageTable.GetGrownCount(curSeq, toloId);
        // A target of 0 does not count as full-grown, although 0 >= 0 would hold.
        return grown != 0 && GetCollectedToloCount(toloId) >= grown;
    }

    /// <summary>
    /// The concert stage answers false whatever was collected, while a stage missing from the table
    /// has no Tolo to wait for and answers true.
    /// </summary>
    public bool AllToloFullGrown(int seq)
    {
        if (seq == table.stageTable.GetConcertStage()) return false;
        // Asked on every move: walks the stage's Tolo ids in place rather than building their list.
        if (!table.stageTable.Stages.TryGetValue(seq, out var stage)) return true;
        // A stage's ids are consecutive: toloself 10201 with toloCount 3 checks 10201 to 10203 and
        // stops at the first that is not grown.
        for (var id = stage.toloself; id < stage.toloself + stage.toloCount; id++)
            if (!IsToloFullGrown(id)) return false;
        return true;
    }

    public bool IsDoneMaxStage() => curSeq == table.stageTable.GetMaxStage() && AllToloFullGrown(curSeq);

    public void CollectSuger(int count) => CollectSuger(count, null);

    /// <summary>The callback follows the cloud's confirmation of the write.</summary>
    public void CollectSuger(int count, Action? callback)
    {
        if (count <= 0) return;
        if (SugerNow == 0) Achievements.UnlockAchievement(PlayConstants.achievement_show_me_the_suger);
        WriteSuger(SugerNow + count, count, callback);
        network.analytics.LogEvent(AnalyticsString.EventCollectSuger, count);
    }

    /// <summary>Nothing happens, not even the callback, when the sugar does not reach; <paramref name="refused"/>
    /// runs when the cloud did not take the spend.</summary>
    public void SpendSuger(int count, Action? callback, Action? refused = null)
    {
        if (SugerNow < count) return;
        WriteSuger(SugerNow - count, -count, callback, refused);
        network.analytics.LogEvent(AnalyticsString.EventSpendSuger, count);
    }

    public void CollectTolo(int toloId, int count)
    {
        if (toloId == FirstToloId)
        {
            var before = GetCollectedToloCount(toloId);
            // Both achievements go by the count before this gain. With a stage 1 target of 5, a
            // count of 0 unlocks the first and a count of 4 the second.
            if (before == 0) Achievements.UnlockAchievement(PlayConstants.achievement_find_first_brannik);
            else if (table.stageTable.GetGrownCount(1, FirstToloId) == before + 1)
                Achievements.UnlockAchievement(PlayConstants.achievement_collect_a_perfect_brannik);
        }
        // Changed before the write, because UpdateTolosDateInDB reads its counts from this
        // dictionary.
        collectedTolos[toloId] = GetCollectedToloCount(toloId) + count;
        UpdateTolosDateInDB();
    }

    public void CollectFan(int count)
    {
        if (count <= 0) return;
        if (FanNow == 0) Achievements.UnlockAchievement(PlayConstants.achievement_fan_letter);
        WriteFan(FanNow + count, null, null);
        network.analytics.LogEvent(AnalyticsString.EventCollectFan, count);
        Achievements.SubmitScore(PlayConstants.leaderboard_get_fan_letters, collectedFan);
    }

    /// <summary>Spends fan letters; <paramref name="refused"/> runs when the cloud did not take the new count.</summary>
    public void SpendFanMail(int count, Action? callback, Action? refused = null)
    {
        if (FanNow < count) return;
        WriteFan(FanNow - count, callback, refused);
        network.analytics.LogEvent(AnalyticsString.EventSpendFan, count);
    }

    public void CollectPoster(string posters)
    {
        collectedPosters = posters;
        Write(UserData_poster, posters);
    }

    public void UpgradeGrid(string itemName, GridType type)
    {
        if (type == gridType)
        {
            Toast(TextIds.Items.AlreadyOwned);
            return;
        }
        gridType = type;
        var eventName = type switch
        {
            GridType.sixXfive => AnalyticsString.EventUpgradeGrid6x5,
            GridType.fiveXfive => AnalyticsString.EventUpgradeGrid5x5,
            _ => null,
        };
        network.UpdateUserData(userId, UserData_gridType, (int)gridType, () =>
        {
            Toast(StringTable.GetString(TextIds.Items.CupIsNow).Replace("{0}", itemName));
            if (eventName != null) network.analytics.LogEvent(eventName);
        });
        var scenes = SceneController.Instance;
        scenes.GoScene(SceneController.SCENE_Game, SceneController.SCENE_NewCup, scenes.GetGameMode());
    }

    public void WritedReview()
    {
        writeReview = 1;
        Write(UserData_writeReview, 1);
        Toast(TextIds.Settings.ThankYou);
    }

    public void ApplyAdRemover()
    {
        adRemover = 1;
        Write(UserData_adRemover, 1);
        // Either object may be absent from the loaded scenes; the purchase is already recorded
        // above.
        World.Scenes.FindObjectOfType<AdsManager>()?.HideAdmobBanner();
        World.Scenes.FindObjectOfType<GameUIManager>()?.SetNoAdGameUI();
    }

    public void ApplyAdSkiper()
    {
        adSkiper = 1;
        Write(UserData_adSkiper, 1);
        Toast(TextIds.Items.AdSkiperOwned);
    }

    /// <summary>Starts the story again; sugar, the bought items, the review flag and the Mu timer stay.</summary>
    public void ResetUserData()
    {
        AnalyticsManager.WriteLogInDB($"Reset >> seq:{curSeq}/grid:{(int)gridType}/fan:{collectedFan}/poster:{collectedPosters}");
        curSeq = 0;
        Write(UserData_curSeq, 0);
        collectedTolos.Clear();
        Write(UserData_tolos, "0,0,0");
        muCount = table.muFullCount;
        muIntended = muCount;
        Write(UserData_mu, muCount);
        gridType = GridType.fiveXfour;
        Write(UserData_gridType, 0);
        isOver = 0;
        Write(UserData_Over, 0);
        collectedFan = 0;
        Write(UserData_fan, 0);
        collectedPosters = NewPlayerPosters;
        Write(UserData_poster, NewPlayerPosters);
        World.Settings.SetInt(ConfigString.I_Tutorial, ConfigString.TutorialDone);
        SceneController.Instance.GoScene(SceneController.SCENE_Game, SceneController.SCENE_Intermission, SceneController.GameMode.Story);
    }

    /// <summary>Whole spans from start to end; -1 when end is not later than start (a clock that ran backwards).</summary>
    public static int GetTimeCycleCount(DateTime startTime, DateTime endTime, TimeSpan span)
    {
        if (endTime <= startTime) return -1;
        return (int)Math.Min(int.MaxValue, (endTime - startTime).TotalSeconds / span.TotalSeconds);
    }

    /// <summary>Time left in the running span; a moment on a span boundary leaves a whole span, never zero.</summary>
    public static TimeSpan GetTimeCycleRestTime(DateTime startTime, DateTime endTime, TimeSpan span)
    {
        if (endTime <= startTime) return span;
        // Seconds already used of the running span. 50 minutes into 20-minute spans use 600 of
        // 1200 seconds and leave 10 minutes; exactly 40 minutes use 0 and leave 20.
        var into = (int)((endTime - startTime).TotalSeconds % span.TotalSeconds);
        return TimeSpan.FromSeconds((int)span.TotalSeconds - into);
    }

    /// <summary>
    /// The tick count must lie within DateTime's range or the constructor throws; InitUserData
    /// passes it through Ticks first.
    /// </summary>
    public int GetMuCount(int dbMu, long dbLastGetMu) => GetMuCount(dbMu, new DateTime(dbLastGetMu, DateTimeKind.Utc));

    /// <summary>The Mu to use after the refills that passed since lastGet; restarts the refill routine. A stored
    /// time later than now (a clock or server that was ahead) counts no time as passed and takes no Mu.</summary>
    public int GetMuCount(int dbMu, DateTime lastGet)
    {
        if (teaTree == 1) return TeaTreeMu;
        var now = network.GetNetworkTime();
        var cycles = GetTimeCycleCount(lastGet, now, refillTime);
        if (cycles > 0)
        {
            dbMu = WithRefills(dbMu, cycles, table.refillMuCount, table.muFullCount);
            lastGetMu = now;
            WriteMu(dbMu, 0);
            Write(UserData_lastGetMu, now.Ticks);
        }
        else if (cycles < 0)
        {
            Toast(TextIds.App.ClockLooksWrong);
            lastGetMu = now;
            Write(UserData_lastGetMu, now.Ticks);
        }
        else
        {
            lastGetMu = lastGet;
        }
        waitingRefillTime = GetTimeCycleRestTime(lastGet, now, refillTime);
        RestartRefill();
        if (muWritesInFlight.Count == 0) muIntended = dbMu;
        return dbMu;
    }

    /// <summary>Mu after some refill cycles, counted in 64 bits and kept between 0 and the limit; a count already
    /// above the limit comes down to it.</summary>
    public static int WithRefills(int mu, long cycles, int perRefill, int limit)
    {
        var total = mu + Math.Max(0, cycles) * (long)Math.Max(0, perRefill);
        return (int)Math.Clamp(total, 0, Math.Max(0, limit));
    }

    public IEnumerator IEWaitRefillMu()
    {
        if (teaTree != 0) yield break;
        // n drives the loop, while waitingRefillTime is lowered beside it because UIMuCounter
        // shows it as the countdown.
        var n = (int)waitingRefillTime.TotalSeconds;
        while (n > 0)
        {
            yield return new WaitForSecondsRealtime(1f);
            waitingRefillTime -= TimeSpan.FromSeconds(1);
            n--;
        }
        RefillMu(network.GetNetworkTime(), 1);
        // Must be reset before the restart, since the new routine takes its number of seconds from
        // here.
        waitingRefillTime = refillTime;
        RestartRefill();
    }

    public void RefillMu(DateTime refillTime, int cycle)
    {
        if (teaTree != 0) return;
        lastGetMu = refillTime;
        var mu = WithRefills(MuNow, cycle, table.refillMuCount, table.muFullCount);
        WriteMu(mu, table.refillMuCount);
        Write(UserData_lastGetMu, refillTime.Ticks);
        Toast(TextIds.Board.MuRefilled);
    }

    /// <summary>Ten spends stay on the device (and in its stored settings, so a killed game gives none back);
    /// the eleventh writes the cloud.</summary>
    public void SpendMuCount(int count)
    {
        if (count <= 0 || teaTree != 0) return;
        if (muCount < count || MuNow < count) return;
        var left = MuNow - count;
        if (updateForServerCount <= 0)
        {
            WriteMu(left, -count);
            updateForServerCount = ServerWriteEvery;
            return;
        }
        if (!network.IsConnected)
        {
            network.ShowNetworkErrorMessage();
            return;
        }
        muSpentLocally += count;
        muIntended = left;
        muCount -= count;
        DisplayMuCount?.Invoke(-count);
        updateForServerCount--;
        KeepMuDurably();
    }

    public void AddMuCount(int count)
    {
        if (count <= 0 || teaTree != 0) return;
        WriteMu(MuNow + count, count);
        updateForServerCount = ServerWriteEvery;
    }

    /// <summary>Sends the spends kept on the device; at pause, quit and scene change, so none waits for long.</summary>
    public void FlushMu()
    {
        if (!isReady || teaTree != 0 || updateForServerCount >= ServerWriteEvery) return;
        WriteMu(MuNow, 0);
        updateForServerCount = ServerWriteEvery;
    }

    public void SetTeaTreeMode(bool isOn)
    {
        if (teaTree != 1)
        {
            isTeaTreeMode = false;
            return;
        }
        isTeaTreeMode = isOn;
        // The mode is a setting of this device and not part of the cloud record; InitUserData
        // reads it back for owners.
        World.Settings.SetInt(ConfigString.Ib_TeaTreeMode, isOn ? 1 : 0);
    }

    public void ApplyTeaTree()
    {
        isTeaTreeMode = true;
        teaTree = 1;
        Write(UserData_teaTree, 1);
        muCount = TeaTreeMu;
        WriteMu(TeaTreeMu, TeaTreeMu);
        StopRefill();
        World.Scenes.FindObjectOfType<UIMuCounter>()?.SetTeaTreeMode();
        GameManager.gameManager?.ShowTeaTreeTutorial();
    }

    public DateTime GetLastOverTime(long dbLastOver)
    {
        var t = new DateTime(dbLastOver, DateTimeKind.Utc);
        var now = network.GetNetworkTime();
        if (now > t) return t;
        Toast(TextIds.App.ClockLooksWrong);
        return now;
    }

    /// <summary>The wait left before a free replay; a new game over starts a full wait.</summary>
    public TimeSpan GameOverAndGetWaitTimeReplay()
    {
        var now = network.GetNetworkTime();
        if (isOver == 1)
        {
            // A stored game over later than now has not begun to wait.
            var elapsed = now > lastOver ? now - lastOver : TimeSpan.Zero;
            return elapsed > waitReplay ? TimeSpan.Zero : waitReplay - elapsed;
        }
        UpdateGameOver(now);
        return waitReplay;
    }

    public void UpdateGameOver(DateTime time)
    {
        lastOver = time;
        isOver = 1;
        Write(UserData_Over, 1);
        Write(UserData_lastOver, time.Ticks);
    }

    public void SetReplayGame()
    {
        // With isOver back at 0, the next GameOverAndGetWaitTimeReplay records a new game over and
        // starts a whole wait.
        isOver = 0;
        lastOver = UnsetTime;
        Write(UserData_Over, 0);
        Write(UserData_lastOver, UnsetTimeTicks);
    }

    /// <summary>The delay of the Mu-full alarm, or null when no alarm is due.</summary>
    public TimeSpan? MuFullAlarmDelay()
    {
        // The test of refillMuCount also guards the division below against zero.
        if (teaTree == 1 || curSeq < 2 || muCount >= AlarmBelowMu || table.refillMuCount <= 0) return null;
        var missing = (table.muFullCount - muCount) / table.refillMuCount + 1;
        // With 10 Mu, 30 as full, refills of 5, a 20-minute span and 15 minutes left in it,
        // missing is 20 / 5 + 1 = 5 and the delay is 6 * 20 - 15 = 105 minutes.
        return refillTime * (missing + 1) - waitingRefillTime;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!isReady) return;
        if (paused)
        {
            FlushMu();
            StopRefill();
            return;
        }
        if (teaTree != 0) return;
        var old = muCount;
        muCount = GetMuCount(MuNow, lastGetMu);
        if (muCount > old) Toast(TextIds.Board.MuRefilled);
    }

    protected override void OnApplicationQuit()
    {
        FlushMu();
        if (MuFullAlarmDelay() is { } delay) network.AlarmAfterDelayTime(delay);
    }

    public GooglePlayManager Achievements => googlePlay ??= World.Scenes.FindObjectOfType<GooglePlayManager>() ?? SceneObject.AddComponent<GooglePlayManager>();

    /// <summary>
    /// Turns a missing stage into an empty list, so callers can loop without a null check.
    /// </summary>
    private IReadOnlyList<int> StageTolos(int seq) => table.stageTable.GetTolos(seq) ?? [];

    private void RestartRefill()
    {
        // Two routines running side by side would each refill Mu, so the old one ends first.
        StopRefill();
        refillRoutine = StartRoutine(IEWaitRefillMu());
    }

    private void StopRefill()
    {
        StopRoutine(refillRoutine);
        refillRoutine = null;
    }

    private void WriteMu(int value, int changeValue)
    {
        muIntended = value;
        muWritesInFlight.Enqueue(muSpentLocally);
        network.UpdateUserData(userId, UserData_mu, value, null, changeValue, OnMuWriteRefused);
        KeepMuDurably();
    }

    private void OnMuWriteRefused()
    {
        if (muWritesInFlight.Count > 0) muWritesInFlight.Dequeue();
        if (muWritesInFlight.Count == 0) muIntended = muCount;
        KeepMuDurably();
    }

    private void WriteSuger(int value, int changeValue, Action? callback, Action? refused = null)
    {
        sugerSent = value;
        network.UpdateUserData(userId, UserData_suger, value, callback, changeValue, () =>
        {
            sugerSent = null;
            refused?.Invoke();
        });
    }

    private void WriteFan(int value, Action? callback, Action? refused)
    {
        fanSent = value;
        network.UpdateUserData(userId, UserData_fan, value, callback, () =>
        {
            fanSent = null;
            refused?.Invoke();
        });
    }

    /// <summary>Stores the Mu the cloud may not have yet, or clears it once the cloud has all of it.</summary>
    private void KeepMuDurably()
    {
        if (muWritesInFlight.Count > 0 || updateForServerCount < ServerWriteEvery)
            World.Settings.SetString(S_MuNotConfirmed, userId + "," + MuNow.ToString(CultureInfo.InvariantCulture));
        else World.Settings.DeleteKey(S_MuNotConfirmed);
    }

    private int? KeptMu(string recordId)
    {
        var kept = World.Settings.GetString(S_MuNotConfirmed, "");
        var comma = kept.LastIndexOf(',');
        if (comma <= 0 || kept[..comma] != recordId) return null;
        return int.TryParse(kept.AsSpan(comma + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var mu) && mu >= 0 ? mu : null;
    }

    /// <summary>
    /// Only asks the network for the write and leaves the field alone; a caller that needs the new
    /// value at once sets it itself.
    /// </summary>
    private void Write<T>(string type, T value) => network.UpdateUserData(userId, type, value, null);

    private void Write<T>(string type, T value, int changeValue) => network.UpdateUserData(userId, type, value, null, changeValue);

    private static void Toast(int stringId) => Toast(StringTable.GetString(stringId));

    private static void Toast(string text) => UIManager.Instance.OnToast(text);

    /// <summary>A record field kept within what the game can play: text that is no number counts as the lowest
    /// value, a number out of range is clamped, and either is logged.</summary>
    private int Field(string text, string field, int lowest, int highest)
    {
        var read = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n);
        var value = read ? Math.Clamp(n, lowest, highest) : lowest;
        if (!read || value != n) World.Log.Write($"Record field {field} \"{text}\" is out of range; {value} is used.");
        return value;
    }

    private int Flag(string text, string field) => Field(text, field, 0, 1);

    /// <summary>One of the values 0 to <paramref name="highest"/>; anything else is refused as 0 (never a bought
    /// board the record does not name), with a log line.</summary>
    private int Choice(string text, string field, int highest)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 && n <= highest) return n;
        World.Log.Write($"Record field {field} \"{text}\" is out of range; 0 is used.");
        return 0;
    }

    // A field that does not read as a number counts as its empty value rather than stopping the boot.
    private static int Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>
    /// The range check keeps the DateTime constructor from throwing on a damaged record; negative,
    /// too large or unreadable text becomes UnsetTimeTicks.
    /// </summary>
    private static long Ticks(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) && t >= 0 && t <= DateTime.MaxValue.Ticks
            ? t
            : UnsetTimeTicks;
}
