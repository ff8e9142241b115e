using System.Text.Json.Nodes;
using Brannik.Engine.Core;

namespace Brannik;

/// <summary>
/// The part of a dump a replay must reproduce: the frame and game time, the scenes, what is on screen and the game's
/// own sections. Sections about the machine rather than the game (the log, the window, sound, the boot's wall time)
/// are left out, as is the player's id, which a fresh installation draws at random.
/// </summary>
public static class ReplayState
{
    private static readonly string[] Compared = ["frame", "time", "activeScene", "scenes", "texts", "buttons", "ui", "player", "board"];

    public static JsonObject Of(World world)
    {
        var dump = world.Diagnostics.Snapshot();
        foreach (var key in dump.Select(p => p.Key).Except(Compared).ToList()) dump.Remove(key);
        if (dump["ui"] is JsonObject ui) ui.Remove("boot");
        if (dump["player"] is JsonObject player) player.Remove("userId");
        return dump;
    }

    /// <summary>The first places where two states differ, as JSON paths with both values; empty when equal.</summary>
    public static List<string> Differences(JsonNode? expected, JsonNode? actual, string path = "$", List<string>? found = null)
    {
        found ??= [];
        if (found.Count >= 10) return found;
        switch (expected, actual)
        {
            case (JsonObject e, JsonObject a):
                foreach (var key in e.Select(p => p.Key).Union(a.Select(p => p.Key)))
                    Differences(e[key], a[key], $"{path}.{key}", found);
                break;
            case (JsonArray e, JsonArray a) when e.Count == a.Count:
                for (var i = 0; i < e.Count; i++) Differences(e[i], a[i], $"{path}[{i}]", found);
                break;
            default:
                var (x, y) = (expected?.ToJsonString() ?? "null", actual?.ToJsonString() ?? "null");
                if (x != y) found.Add($"{path}: recorded {Short(x)}, replayed {Short(y)}");
                break;
        }
        return found;
    }

    private static string Short(string json) => json.Length <= 120 ? json : json[..117] + "...";
}
