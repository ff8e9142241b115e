using System.Globalization;
using System.Text.Json;
using Brannik.Contracts;
using Brannik.Engine.Core;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.UI;

namespace Brannik.Game.Platform;

/// <summary>
/// The cloud database as the game sees it through the platform plugin: reads a node as JSON, writes one field of the
/// player record at a time, creates a record from its packed text, merges a guest's progress into a new account,
/// applies the remote configuration with the version check, and hands the item numbers to the item table.
/// </summary>
public sealed class DatabaseManager : Component
{
    public const char SEP = Separators.Field;
    public const char SEP_USER = Separators.Record;
    public const string DB_Users = "Users";
    public const string DB_Brannik = "Brannik";
    public const string DB_Item = "Item";
    public const string TABLE_NULL = "NULL";

    /// <summary>The plugin's answers to a write it could not make start with this.</summary>
    public const string WRITE_FAIL = "FAIL";

    public const string GuestMarker = "zzzBG";
    public const string ProMarker = "zzzP";

    public bool isVersionRight;
    public string proVer = "not";
    public UserData userData = null!;
    public TableContainer table = null!;
    public string userId = "";

    /// <summary>Whether the cloud can be reached; unset, the device's network check (the platform's, when it keeps the
    /// records on a server). Tests put their own here.</summary>
    public Func<bool>? networkCheck;

    protected override void Awake()
    {
        userData = UserData.Instance;
        table = TableContainer.Instance;
    }

    /// <summary>The plugin's answer to the store check when it had to keep a damaged store aside.</summary>
    public const string STORE_DAMAGED = "DAMAGED:";

    public bool IsReachable() => (networkCheck ?? World.Device.NetworkReachable)();

    /// <summary>Reads the node at <paramref name="name"/>; the handler gets its JSON, or null when there is none.</summary>
    public void GetTable(string name, Action<JsonElement?> handler)
    {
        if (!IsReachable())
        {
            ShowNetworkErrorPopup();
            return;
        }
        Core.native.Call(Commands.LoadTable, name, AnswerKeys.LoadTable + name, answer =>
        {
            if (answer == TABLE_NULL)
            {
                handler(null);
                return;
            }
            JsonElement node;
            try
            {
                using var document = JsonDocument.Parse(answer);
                node = document.RootElement.Clone();
            }
            catch (JsonException)
            {
                // A failed read is not an absent node: creating a record now could overwrite the stored one.
                World.Log.Write($"Cloud read of {name} failed: {answer}");
                ShowPopupIfUnreachable();
                return;
            }
            handler(node);
        });
    }

    public void SetData(string p1, string p2, string p3, string value, int changeValue, Action? callback, Action? refused = null) =>
        Write(p1, p2, p3, value, () => userData.UpdateData(p3, value, changeValue), callback, refused);

    public void SetData(string p1, string p2, string p3, string value, Action? callback, Action? refused = null) =>
        Write(p1, p2, p3, value, () => userData.UpdateData(p3, value), callback, refused);

    public void SetUserRawData(string p1, string p2, string userData)
    {
        if (!IsReachable())
        {
            ShowNetworkErrorPopup();
            return;
        }
        Core.native.Call(Commands.SetUserRawData, p1 + SEP + p2 + SEP + userData, AnswerKeys.SetUserRawData, null);
    }

    public void UpdateUserDataInDB(string userId, string type, string value, Action? callback, Action? refused = null) =>
        SetData(DB_Users, userId, type, value, callback, refused);

    public void UpdateUserDataInDB(string userId, string type, string value, Action? callback, int changeValue, Action? refused = null) =>
        SetData(DB_Users, userId, type, value, changeValue, callback, refused);

    /// <summary>Asks whether the plugin found its store damaged at start; if it did, the player is told where the
    /// old save was kept, since the game goes on with a new one.</summary>
    public void CheckStoreState() => Core.native.Call(Commands.StoreState, AnswerKeys.StoreState, answer =>
    {
        if (!answer.StartsWith(STORE_DAMAGED, StringComparison.Ordinal)) return;
        var kept = Path.GetFileName(answer[STORE_DAMAGED.Length..]);
        World.Log.Write("The platform store was damaged and kept as " + kept);
        UIManager.Instance.OnSystemPopup(true, StringTable.GetString(TextIds.Boot.DamagedSaveKept).Replace("{0}", kept), null);
    });

    /// <summary>Loads the record of <paramref name="u"/>, or creates it (merging this device's guest record).</summary>
    public void ReadUserDataInDB(string u)
    {
        userId = u;
        GetTable(UserPath(u), OnUserData);
    }

    public static string UserPath(string id) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", DB_Users, id);

    private void OnUserData(JsonElement? dic)
    {
        var user = ParsingUserDic(dic);
        if (user != null)
        {
            InitUser(user);
            return;
        }
        GetTable(UserPath(NetworkManager.RecordId(PlayerIds.GuestPrefix, World.Device.DeviceUniqueId)), CompareGuestUserInfo);
    }

    /// <summary>The record in a node; null for no node. Missing members keep their defaults, unknown ones are skipped.</summary>
    public static PlayerRecord? ParsingUserDic(JsonElement? dic)
    {
        if (dic is not { ValueKind: JsonValueKind.Object } node) return null;
        var user = new PlayerRecord();
        foreach (var member in node.EnumerateObject())
        {
            var text = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString(),
                JsonValueKind.Number => member.Value.GetRawText(),
                _ => null,
            };
            if (text != null) user.SetField(member.Name, text);
        }
        return user;
    }

    /// <summary>The record of a new player: nickname from the id, no Mu, unset times.</summary>
    public static PlayerRecord GetStartingUser(string userId)
    {
        var nick = userId;
        var first = userId.IndexOf('_');
        if (first >= 0)
        {
            nick = userId[(first + 1)..];
            var second = nick.IndexOf('_');
            if (second >= 0) nick = nick[..second];
        }
        return new PlayerRecord
        {
            userId = userId,
            nickName = nick,
            tolos = "0,0,0",
            adRemover = UIManager.IsPro() ? "1" : "0",
        };
    }

    public void WriteUserDataInDB(PlayerRecord user) => SetUserRawData(DB_Users, user.userId, user.ToPackedText());

    /// <summary>The id being read has no record: a new one, carrying the progress of this device's guest record.</summary>
    public void CompareGuestUserInfo(JsonElement? guestDic)
    {
        var guest = ParsingUserDic(guestDic);
        var user = GetStartingUser(userId);
        if (guest != null)
        {
            user.seq = guest.seq;
            user.tolos = guest.tolos;
            user.grid = guest.grid;
            user.suger = guest.suger;
            user.fan = guest.fan;
            user.poster = guest.poster;
            user.writeReview = guest.writeReview;
            WriteUserDataInDB(user);
            InitUser(user);
            SetData(DB_Users, user.userId, GuestMarker, guest.userId, null);
        }
        else
        {
            WriteUserDataInDB(user);
            InitUser(user);
        }
        if (UIManager.IsPro()) SetData(DB_Users, user.userId, ProMarker, proVer, null);
    }

    public void GetBrannikConfig() => GetTable(DB_Brannik, OnBrannikConfig);

    private void OnBrannikConfig(JsonElement? dic)
    {
        if (dic is not { ValueKind: JsonValueKind.Object } node) return;
        var pro = UIManager.IsPro();
        foreach (var member in node.EnumerateObject())
        {
            var text = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            switch (member.Name)
            {
                case "AndroidVersion":
                    if (!pro) CheckingVersionOS(text);
                    break;
                case "AndroidProVersion":
                    if (pro) CheckingVersionOS(text);
                    break;
                case "AndroidProSale":
                    if (pro) proVer = text;
                    break;
                case "TimeServer":
                    ApplyTimeServer(text);
                    break;
                default:
                    ApplyNumber(member.Name, text);
                    break;
            }
        }
    }

    private void ApplyNumber(string key, string text)
    {
        Action<int>? apply = key switch
        {
            "RefillMu" => table.SetRefillMuCount,
            "MuTileFull" => table.SetMuFullCount,
            "StageTableVer" => table.SetStageTableVer,
            "TutorialRewardSuger" => table.SetTutorialRewardSugerCount,
            "NoticeVer" => table.SetNoticeVer,
            "RequestReviewStage" => table.SetRequestReviewStage,
            "TargetStageForAd" => table.SetTargetStageForAd,
            _ => null,
        };
        if (apply == null) return;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            World.Log.Write($"Remote configuration {key} is not a whole number: {text}");
            return;
        }
        // No count or version of the configuration is below 0; a negative one would take Mu or break a rule.
        if (value < 0)
        {
            World.Log.Write($"Remote configuration {key} {value} is below 0; 0 is used.");
            value = 0;
        }
        apply(value);
    }

    /// <summary>Passes when the remote version is the running one; otherwise the player may update or go on.</summary>
    public void CheckingVersionOS(string version)
    {
        if (version == World.Device.AppVersion)
        {
            isVersionRight = true;
            return;
        }
        UIManager.Instance.OnSystemPopup(true, StringTable.GetString(TextIds.Boot.NewVersion),
            StringTable.GetString(TextIds.Buttons.Update), GoMarketPage,
            StringTable.GetString(TextIds.Buttons.Later), () => isVersionRight = true);
    }

    public void GetItemNumericInfo() => GetTable(DB_Item, OnItemNumericInfo);

    private void OnItemNumericInfo(JsonElement? items)
    {
        if (items is not { ValueKind: JsonValueKind.Object } node) return;
        foreach (var member in node.EnumerateObject())
        {
            if (int.TryParse(member.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var uid))
                table.itemTable.SetItemNumeric(uid, member.Value);
        }
    }

    /// <summary>The fatal popup: the game cannot go on without its database and closes after OK.</summary>
    public void ShowNetworkErrorPopup() =>
        UIManager.Instance.OnSystemPopupAndQuit(StringTable.GetString(TextIds.Boot.NoNetwork) + "\r\n" + StringTable.GetString(TextIds.Boot.WillClose), null);

    /// <summary>Sends a field; <paramref name="refused"/> runs when the cloud answers that it did not store it.</summary>
    private void Write(string p1, string p2, string p3, string value, Action update, Action? callback, Action? refused = null)
    {
        if (!IsReachable())
        {
            ShowNetworkErrorPopup();
            return;
        }
        Core.native.Call(Commands.SetData, p1 + SEP + p2 + SEP + p3 + SEP + value, AnswerKeys.SetData + p3, answer =>
        {
            if (answer.StartsWith(WRITE_FAIL, StringComparison.Ordinal))
            {
                // The value was not stored: nothing may change as though it had been.
                World.Log.Write($"Cloud write of {p1}/{p2}/{p3} failed: {answer}");
                ShowPopupIfUnreachable();
                refused?.Invoke();
                return;
            }
            update();
            callback?.Invoke();
        });
    }

    /// <summary>A call that failed because the cloud went away follows the same rule as one made without network.</summary>
    private void ShowPopupIfUnreachable()
    {
        if (!IsReachable()) ShowNetworkErrorPopup();
    }

    private void InitUser(PlayerRecord user) => userData.InitUserData(user);

    private static void ApplyTimeServer(string host) => NetworkManager.TIME_SERVER_URL = host;

    private static void GoMarketPage() => NetworkManager.Instance.GoMarketPage();
}
