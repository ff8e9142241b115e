using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Game.Consol;
using Brannik.Game.Platform;

namespace Brannik;

/// <summary>
/// Plays a recorded run back: the same inputs and script settings before the same frames, every piece of
/// outstanding work taken up at the frame it was in the recording (waited for when it is not done yet), the same time
/// readings; at the recorded last frame the state is compared with the recorded one.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly ReplayRecord record;
    private readonly Dictionary<long, long> takeUpFrames;
    private readonly ILookup<long, ReplayInput> inputs;
    private readonly ILookup<long, ReplaySet> sets;
    private int timeAnswer;
    private int deviceTime;

    public ReplayPlayer(ReplayRecord record)
    {
        this.record = record;
        takeUpFrames = record.TakeUps.ToDictionary(t => t.Id, t => t.Frame);
        inputs = record.Inputs.ToLookup(i => i.Frame);
        sets = record.ScriptSets.ToLookup(s => s.Frame);
    }

    public ReplayRecord Record => record;

    /// <summary>The options of the recorded run, in place of those the command line gave.</summary>
    public LaunchOptions Apply(LaunchOptions options) => options with
    {
        Seed = record.Seed,
        Size = (record.Width, record.Height),
        Language = record.Language,
        Sets = record.Sets.Select(s => s.Split(' ', 2)).Select(p => ConsolSetting.Parse(p[0], p[1]).Setting!).ToList(),
        Console = record.Console,
        Frames = (int)Math.Max(1, record.LastFrame),
    };

    public void Attach(World world)
    {
        // Work the recording never took up stays outstanding here too.
        world.Pending.TakeUpGate = (ticket, frame) => takeUpFrames.TryGetValue(ticket.Id, out var at) && frame >= at;
        var network = NetworkManager.Instance;
        network.queryTime = _ =>
        {
            var i = Interlocked.Increment(ref timeAnswer) - 1;
            return i < record.TimeAnswers.Count && record.TimeAnswers[i] is { } ticks
                ? new DateTime(ticks, DateTimeKind.Utc)
                : throw new IOException("no time answer in the recording");
        };
        var device = network.deviceUtcNow;
        network.deviceUtcNow = () =>
        {
            var i = Interlocked.Increment(ref deviceTime) - 1;
            return i < record.DeviceTimes.Count ? new DateTime(record.DeviceTimes[i], DateTimeKind.Utc) : device();
        };
    }

    /// <summary>Queues what the recording queued before the coming frame.</summary>
    public void BeforeStep(World world)
    {
        var next = world.Clock.FrameCount + 1;
        foreach (var i in inputs[next])
            world.Input.Queue(new InputEvent(Enum.Parse<InputEventKind>(i.Kind), new Vector2(i.X, i.Y), Enum.Parse<Key>(i.Key), i.Scroll));
        foreach (var s in sets[next])
            TestConsol.Of(world).Set(ConsolSetting.Parse(s.Key, s.Value).Setting!);
    }

    /// <summary>Whether a ticket must be done before the coming frame: the recording took it up then.</summary>
    public bool IsDue(World world, PendingTicket ticket) =>
        takeUpFrames.TryGetValue(ticket.Id, out var at) && at <= world.Clock.FrameCount + 1;

    /// <summary>Differences between the recorded last state and this world's; empty when the replay reproduced it.</summary>
    public List<string> Compare(World world) => ReplayState.Differences(record.FinalState, ReplayState.Of(world));
}
