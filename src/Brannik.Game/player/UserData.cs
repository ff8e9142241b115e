using System.Globalization;
using Brannik.Engine;

namespace Brannik.Game;

/// <summary>
/// The player record: progress and economy of the signed-in player, filled once per run from the cloud record and
/// the one door through which every change of it goes back to the cloud.
/// </summary>
public sealed class UserData : SingletonComponent<UserData>
{
    public const string UserData_userID = "userId";
    public const string UserData_nickName = "nickName";
    public const string UserData_curSeq = "seq";
    public const string UserData_suger = "suger";
    public const string UserData_tolos = "tolos";
    public const string UserData_fan = "fan";
    public const string UserData_gridType = "grid";
    public const string UserData_teaTree = "teaTree";
    public const string UserData_mu = "mu";
    public const string UserData_lastGetMu = "lastGetMu";
    public const string UserData_Over = "over";
    public const string UserData_lastOver = "lastOver";
    public const string UserData_writeReview = "writeReview";
    public const string UserData_adRemover = "adRemover";
    public const string UserData_adSkiper = "adSkiper";
    public const string UserData_poster = "poster";

    /// <summary>Ticks of the time that stands for "never set" (2017-02-12 19:55:26.5983413).</summary>
    public const long UnsetTimeTicks = 636225261265983413;

    public static readonly DateTime UnsetTime = new(UnsetTimeTicks, DateTimeKind.Utc);

    /// <summary>The posters of a new or reset player.</summary>
    public const string NewPlayerPosters = "100,100";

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

    /// <summary>Raised when a fan-letter count is confirmed; the flag is always true.</summary>
    public event Action<bool>? DisplayFanCount;

    /// <summary>Raised when a Mu count is applied, with the change (positive, negative or 0).</summary>
    public event Action<int>? DisplayMuCount;

    /// <summary>Raised when a sugar count is confirmed, with the change.</summary>
    public event Action<int>? DisplaySugerCount;

    public int updateForServerCount = ServerWriteEvery;

    private const int ServerWriteEvery = 10;

    /// <summary>Columns of the owned board.</summary>
    public int gridX => gridType == GridType.sixXfive ? 6 : 5;

    /// <summary>Rows of the owned board.</summary>
    public int gridY => gridType == GridType.fiveXfour ? 4 : 5;

    protected override void Awake()
    {
        isReady = false;
        collectedTolos = new Dictionary<int, int>();
        userId = World.Device.DeviceUniqueId;
    }

    public void SetLoginType(bool isGuest) => this.isGuest = isGuest;

    public int GetCollectedToloCount(int toloId) => collectedTolos.GetValueOrDefault(toloId);

    /// <summary>Measured against the current stage, whatever stage the caller has in mind.</summary>
    public bool IsToloFullGrown(int toloId)
    {
        var grown = TableContainer.Instance.stageTable.GetGrownCount(curSeq, toloId);
        return grown != 0 && GetCollectedToloCount(toloId) >= grown;
    }

    public bool AllToloFullGrown(int seq)
    {
        var stages = TableContainer.Instance.stageTable;
        if (seq == stages.GetConcertStage()) return false;
        return (stages.GetTolos(seq) ?? []).All(IsToloFullGrown);
    }

    public void CollectSuger(int count)
    {
        if (count <= 0) return;
        UpdateData(UserData_suger, (collectedSuger + count).ToString(CultureInfo.InvariantCulture), count);
    }

    public void CollectTolo(int toloId, int count) => collectedTolos[toloId] = GetCollectedToloCount(toloId) + count;

    public void CollectFan(int count)
    {
        if (count <= 0) return;
        UpdateData(UserData_fan, (collectedFan + count).ToString(CultureInfo.InvariantCulture));
    }

    public void SpendMuCount(int count)
    {
        if (count <= 0 || teaTree != 0 || muCount < count) return;
        UpdateData(UserData_mu, (muCount - count).ToString(CultureInfo.InvariantCulture), -count);
    }

    /// <summary>Whole spans from start to end; -1 when end is not later than start (a clock that ran backwards).</summary>
    public static int GetTimeCycleCount(DateTime startTime, DateTime endTime, TimeSpan span)
    {
        if (endTime <= startTime) return -1;
        return (int)((endTime - startTime).TotalSeconds / span.TotalSeconds);
    }

    /// <summary>Time left in the running span; a moment on a span boundary leaves a whole span, never zero.</summary>
    public static TimeSpan GetTimeCycleRestTime(DateTime startTime, DateTime endTime, TimeSpan span)
    {
        if (endTime <= startTime) return span;
        var into = (int)((endTime - startTime).TotalSeconds % span.TotalSeconds);
        return TimeSpan.FromSeconds((int)span.TotalSeconds - into);
    }

    /// <summary>A confirmed write without a change amount.</summary>
    public void UpdateData(string type, string value)
    {
        if (type == UserData_fan)
        {
            collectedFan = int.Parse(value, CultureInfo.InvariantCulture);
            DisplayFanCount?.Invoke(true);
        }
    }

    /// <summary>A confirmed write with a change amount (also a Mu spend applied on the device).</summary>
    public void UpdateData(string type, string value, int changeValue)
    {
        switch (type)
        {
            case UserData_mu:
                muCount = int.Parse(value, CultureInfo.InvariantCulture);
                DisplayMuCount?.Invoke(changeValue);
                break;
            case UserData_suger:
                collectedSuger = int.Parse(value, CultureInfo.InvariantCulture);
                DisplaySugerCount?.Invoke(changeValue);
                break;
        }
    }
}
