using System.Globalization;
using Brannik.Contracts;
using Brannik.Engine.Core;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.Time;
using Brannik.Game.UI;

namespace Brannik.Game.Platform;

/// <summary>
/// Signs the player in (or as a guest) and has the record of that id loaded, tells the network time, schedules the
/// Mu-full alarm, opens store pages and carries the player record's field writes to the cloud database.
/// </summary>
public sealed class NetworkManager : SingletonComponent<NetworkManager>
{
    public const string SignUpMethod_GooglePlay = "GooglePlay";

    // Settings of this installation: the time server may carry a port ("host:port").
    public const string Setting_TimeServer = "TIME_SERVER";
    public const string DefaultTimeServer = "pool.ntp.org";
    public const string Setting_StorePage = "STORE_PAGE_URL";
    public const string DefaultStorePage = "https://brannik.example/store/details?id={0}";
    public const string Setting_FreePackage = "PACKAGE_FREE";
    public const string DefaultFreePackage = "com.brannik.game";
    public const string Setting_GlumFernsPackage = "PACKAGE_GLUMFERNS";
    public const string DefaultGlumFernsPackage = "com.brannik.glumferns";

    public AssetLoader? assetLoader;
    private DatabaseManager? databaseManager;
    public AnalyticsManager analytics = null!;
    public bool isUseAlarm = true;

    /// <summary>One exchange with a time server, run off the main thread; tests put a clock of their own here.</summary>
    public Func<string, DateTime> queryTime = new SntpClient().Query;

    /// <summary>The device's UTC clock, used until the time server has answered.</summary>
    public Func<DateTime> deviceUtcNow = static () => DateTime.UtcNow;

    /// <summary>Monotonic seconds that advance the estimate: the engine's real-time clock unless a test sets one.</summary>
    public Func<double>? monotonicSeconds;

    /// <summary>The running estimate of network time.</summary>
    public NetworkClock clock { get; private set; } = null!;

    /// <summary>Host (optionally with a port) of the time server. This installation's own setting wins over the
    /// remote configuration's, so an operator can point the game at a server it can reach.</summary>
    public static string TIME_SERVER_URL
    {
        get
        {
            var local = World.Current.Settings.GetString(Setting_TimeServer, "");
            return local.Length > 0 ? local : World.Current.Shared.Find<RemoteTimeServer>()?.host ?? DefaultTimeServer;
        }
        set => World.Current.Shared.Set(new RemoteTimeServer(value));
    }

    /// <summary>The cloud database: the one set in the scene, else one made beside this manager on first use.</summary>
    public DatabaseManager database
    {
        get => databaseManager ??= GetComponent<DatabaseManager>() ?? World.Scenes.FindObjectOfType<DatabaseManager>()
            ?? SceneObject.AddComponent<DatabaseManager>();
        set => databaseManager = value;
    }

    protected override void Awake()
    {
        clock = new NetworkClock(server => queryTime(server), () => deviceUtcNow(), () => monotonicSeconds?.Invoke() ?? World.Clock.UnscaledTime, World.Pending);
        clock.QueryFailed += OnTimeQueryFailed;
        clock.AnswerRefused += reason => World.Log.Write(reason);
        analytics ??= GetComponent<AnalyticsManager>() ?? SceneObject.AddComponent<AnalyticsManager>();
        // The switch the player last set, so an alarm switched off stays off after a restart.
        isUseAlarm = World.Settings.GetInt(ConfigString.Ib_Alarm, ConfigString.Ib_AlarmDefault) == 1;
    }

    public void Login() => Core.native.Call(Commands.Login, AnswerKeys.GoogleLogin, LoginCallBack);

    public void LoginCallBack(string id)
    {
        if (id == "NULL")
        {
            GuestLogin();
            return;
        }
        UserData.Instance.SetLoginType(false);
        World.Log.Write(id + " <<< id Login");
        var dashed = id.Replace('.', '-');
        var recordId = RecordId(PlayerIds.AccountPrefix, dashed);
        database.ReadUserDataInDB(recordId);
        World.Settings.SetString(ConfigString.S_UserId, dashed);
        World.Log.Write("login ID : " + recordId);
    }

    /// <summary>The record id of a sign-in or device id. Characters that would split a node path or a bridge
    /// message ("/", the separators, other control characters) and "%" itself are percent-encoded; ids without
    /// them are unchanged, so stored records keep their ids.</summary>
    public static string RecordId(string prefix, string id)
    {
        var encoded = new System.Text.StringBuilder(prefix, prefix.Length + id.Length);
        foreach (var c in id)
        {
            if (c is '%' or '/' || char.IsControl(c)) encoded.Append('%').Append(((int)c).ToString("X2", CultureInfo.InvariantCulture));
            else encoded.Append(c);
        }
        return encoded.ToString();
    }

    /// <summary>A device that signed in before keeps its account's record, flagged as guest.</summary>
    public void GuestLogin()
    {
        UserData.Instance.SetLoginType(true);
        var known = World.Settings.GetString(ConfigString.S_UserId, ConfigString.S_UserIdDefault);
        string recordId;
        int message;
        if (!string.IsNullOrEmpty(known))
        {
            recordId = RecordId(PlayerIds.AccountPrefix, known);
            message = TextIds.Boot.KeptLastAccount;
        }
        else
        {
            recordId = RecordId(PlayerIds.GuestPrefix, World.Device.DeviceUniqueId);
            message = TextIds.Boot.PlayingAsGuest;
        }
        UIManager.Instance.OnSystemPopup(true, StringTable.GetString(message).Replace("{0}", SignUpMethod_GooglePlay), null);
        database.ReadUserDataInDB(recordId);
    }

    protected override void Update() => clock.Drain();

    /// <summary>The estimate of network time (UTC); never blocks, never runs backwards.</summary>
    public DateTime GetNetworkTime() => clock.Now(TIME_SERVER_URL);

    /// <summary>Asks the time server now, unless a query is on its way.</summary>
    public void RefreshNetworkTime() => clock.Refresh(TIME_SERVER_URL);

    private void OnTimeQueryFailed(string reason)
    {
        AnalyticsManager.DebugLog("network time failed: " + reason);
        UIManager.Instance.OnToast(StringTable.GetString(TextIds.Boot.NoNetwork));
    }

    public void AssetDownload<T>(IAssetBundle<T> asset, string dataName, DATA_InSever dataType, int version) =>
        (assetLoader ?? AssetLoader.Instance).DownloadAsset(asset, dataName, dataType, version);

    public void UpdateUserData<T>(string userId, string type, T value, Action? callback, Action? refused = null) =>
        database.UpdateUserDataInDB(userId, type, FieldText(value), callback, refused);

    public void UpdateUserData<T>(string userId, string type, T value, Action? callback, int changeValue, Action? refused = null) =>
        database.UpdateUserDataInDB(userId, type, FieldText(value), callback, changeValue, refused);

    /// <summary>The cloud form of a field value: decimal for numbers, ticks for times.</summary>
    public static string FieldText<T>(T value) => value switch
    {
        int i => i.ToString(CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture),
        DateTime t => t.Ticks.ToString(CultureInfo.InvariantCulture),
        Enum e => Convert.ToInt32(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        null => "",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    public void SetUseAlarm(bool isUse)
    {
        isUseAlarm = isUse;
        World.Settings.SetInt(ConfigString.Ib_Alarm, isUse ? 1 : 0);
    }

    /// <summary>Hours and minutes of the delay; whole days and seconds are not sent.</summary>
    public void AlarmAfterDelayTime(TimeSpan delay)
    {
        if (!isUseAlarm) return;
        Core.native.Call(Commands.Alarm, AlarmParameter(delay), AnswerKeys.Alarm, null);
    }

    public static string AlarmParameter(TimeSpan delay) =>
        delay.Hours.ToString(CultureInfo.InvariantCulture) + NativeManager.SEPARATOR + delay.Minutes.ToString(CultureInfo.InvariantCulture);

    public void GoMarketPage() => OpenStorePage(World.Settings.GetString(Setting_FreePackage, DefaultFreePackage));

    public void GoGlumFernsPage() => OpenStorePage(World.Settings.GetString(Setting_GlumFernsPackage, DefaultGlumFernsPackage));

    public void ShowNetworkErrorMessage() => database.ShowNetworkErrorPopup();

    /// <summary>Whether the device can reach the cloud now; the same check the cloud database makes.</summary>
    public bool IsConnected => database.IsReachable();

    private void OpenStorePage(string packageId)
    {
        var page = World.Settings.GetString(Setting_StorePage, DefaultStorePage);
        World.Device.OpenUrl(page.Replace("{0}", Uri.EscapeDataString(packageId)));
    }

    /// <summary>The time server the remote configuration names, for this world.</summary>
    private sealed class RemoteTimeServer(string host)
    {
        public readonly string host = host;
    }
}
