using Brannik.Engine.Core;
using Brannik.Game.Platform;

namespace Brannik.Game.Tests.Player;

/// <summary>
/// A platform plugin for the player tests: records every command and answers the cloud writes at once; other
/// commands are answered only when the test says what to answer.
/// </summary>
public sealed class TestPlugin
{
    [ThreadStatic] private static TestPlugin? current;

    private readonly Dictionary<string, Queue<string>> replies = new();

    public List<(string Command, string Param)> Sent { get; } = new();

    /// <summary>False holds back the answers of cloud writes until <see cref="ConfirmWrites"/>.</summary>
    public bool ConfirmWritesAtOnce { get; set; } = true;

    private readonly List<string> heldWrites = new();

    public static TestPlugin Install()
    {
        current = new TestPlugin();
        return current;
    }

    public static TestPlugin getInstance() => current ?? throw new InvalidOperationException("No test plugin installed.");

    public string request(string command) => request(command, "");

    public string request(string command, string param)
    {
        Sent.Add((command, param));
        if (command == "firedata.setData")
        {
            var key = "setData." + param.Split('\u0001')[2];
            if (ConfirmWritesAtOnce) Post(key, "OK");
            else heldWrites.Add(key);
        }
        else if (replies.TryGetValue(command, out var queue) && queue.Count > 0)
        {
            Post(KeyOf(command, param), queue.Dequeue());
        }
        return "OK";
    }

    /// <summary>The next command of that name gets this answer.</summary>
    public void Reply(string command, string value)
    {
        if (!replies.TryGetValue(command, out var queue)) replies[command] = queue = new Queue<string>();
        queue.Enqueue(value);
    }

    public void ConfirmWrites()
    {
        foreach (var key in heldWrites) Post(key, "OK");
        heldWrites.Clear();
    }

    /// <summary>Answers the held cloud writes as the plugin does when it could not store them.</summary>
    public void FailWrites()
    {
        foreach (var key in heldWrites) Post(key, DatabaseManager.WRITE_FAIL);
        heldWrites.Clear();
    }

    public List<string> Params(string command) => Sent.Where(s => s.Command == command).Select(s => s.Param).ToList();

    /// <summary>The values written to one field of the player's cloud record, oldest first.</summary>
    public List<string> Writes(string field) =>
        Params("firedata.setData").Select(p => p.Split('\u0001')).Where(f => f[2] == field).Select(f => f[3]).ToList();

    public List<string> Events => Params("fireanal.logEvent");

    public List<string> CloudLog => Params("firedata.debugLog").Select(p => p.Split('\u0001')[2]).ToList();

    public List<string> Achievements => Params("gms.unlockAchievement");

    private static string KeyOf(string command, string param) => command switch
    {
        "gms.login" => "googleLogin",
        "billing.buy" => "buy",
        "ad.display" => "displayRewarded",
        "ad.showInterstitial" => "displayInterstitial." + param,
        _ => command[(command.IndexOf('.') + 1)..],
    };

    private static void Post(string key, string value) => World.Current.Messages.Post("Core", "Response", key + '\u0001' + value);
}
