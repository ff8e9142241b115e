using System.Text.Json.Nodes;

namespace Brannik;

/// <summary>
/// What a replay holds besides the data folder it started from: the run's options, every input with the frame it
/// was queued for, the test-console settings of its script, the frame each piece of outstanding work was taken up
/// in, the time readings the game made, the last frame and the state dumped there.
/// </summary>
public sealed class ReplayRecord
{
    public const int FormatVersion = 1;

    public int Version { get; set; } = FormatVersion;

    public int Seed { get; set; }

    public int Width { get; set; }

    public int Height { get; set; }

    public string? Language { get; set; }

    public List<string> Sets { get; set; } = [];

    public bool Console { get; set; }

    /// <summary>Frame, kind, x, y, key, scroll.</summary>
    public List<ReplayInput> Inputs { get; set; } = [];

    /// <summary>Frame and "key value" of each script <c>set</c>.</summary>
    public List<ReplaySet> ScriptSets { get; set; } = [];

    public List<ReplayTakeUp> TakeUps { get; set; } = [];

    /// <summary>Answers of the time server in the order asked: ticks, or null for a failed query.</summary>
    public List<long?> TimeAnswers { get; set; } = [];

    /// <summary>Readings of the device's UTC clock in the order made, in ticks.</summary>
    public List<long> DeviceTimes { get; set; } = [];

    public long LastFrame { get; set; }

    public JsonObject? FinalState { get; set; }
}

public sealed record ReplayInput(long Frame, string Kind, float X, float Y, string Key, float Scroll);

public sealed record ReplaySet(long Frame, string Key, string Value);

public sealed record ReplayTakeUp(long Id, long Frame, string What);
