using System.Text.Json.Nodes;
using Brannik.Engine.Core;

namespace Brannik;

/// <summary>
/// The part of a dump a replay must reproduce: the frame, the scenes, what is on screen, the game's sections. Left
/// out are the log, what measures the machine rather than the game (the boot's wall time, the window's place, what the
/// sound device played and when: a headless replay has none) and the player's id, which a fresh installation draws at
/// random.
/// </summary>
public static class ReplayState
{
    public static JsonObject Of(World world)
    {
        var dump = world.Diagnostics.Snapshot();
        dump.Remove("log");
        dump.Remove("window");
        dump.Remove("audio");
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
