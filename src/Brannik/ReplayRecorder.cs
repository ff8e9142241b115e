using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Game.Consol;
using Brannik.Game.Platform;

namespace Brannik;

/// <summary>
/// Records a run for <c>--replay</c>: the data folder as it was before the game started, then the inputs, script
/// settings, work take-ups and time readings as they happen; <see cref="Save"/> writes the file at the end.
/// </summary>
public sealed class ReplayRecorder(LaunchOptions options)
{
    private readonly Dictionary<string, byte[]> start = ReplayArchive.Snapshot(options.DataDir);
    private readonly ReplayRecord record = new()
    {
        Language = options.Language,
        Sets = options.Sets.Select(s => s.ToString()).ToList(),
        Console = options.Console,
    };

    /// <summary>Hooks the world before the game starts.</summary>
    public void Attach(World world)
    {
        record.Seed = world.Options.Seed;
        record.Width = world.Screen.Width;
        record.Height = world.Screen.Height;
        world.Input.Queued += e => record.Inputs.Add(new ReplayInput(world.Clock.FrameCount + 1, e.Kind.ToString(), e.Position.X, e.Position.Y, e.Key.ToString(), e.Scroll));
        world.Pending.TakenUp += (ticket, frame) => record.TakeUps.Add(new ReplayTakeUp(ticket.Id, frame, ticket.What));
        var network = NetworkManager.Instance;
        var query = network.queryTime;
        var device = network.deviceUtcNow;
        network.queryTime = server =>
        {
            try
            {
                var answer = query(server);
                lock (record) record.TimeAnswers.Add(answer.Ticks);
                return answer;
            }
            catch
            {
                lock (record) record.TimeAnswers.Add(null);
                throw;
            }
        };
        network.deviceUtcNow = () =>
        {
            var now = device();
            lock (record) record.DeviceTimes.Add(now.Ticks);
            return now;
        };
    }

    /// <summary>A script's console setting, made before the coming frame.</summary>
    public void NoteSet(World world, ConsolSetting setting) => record.ScriptSets.Add(new ReplaySet(world.Clock.FrameCount + 1, setting.Key, setting.Value));

    public void Save(World world, string path)
    {
        record.LastFrame = world.Clock.FrameCount;
        record.FinalState = ReplayState.Of(world);
        lock (record) ReplayArchive.Write(path, record, start);
    }
}
