/*
 * Checks how work begun in World.Pending comes back to the frame loop. A ticket may be finished on
 * another thread, but its callback runs inside a later step, once the gate lets it through. A host
 * that waits for pending work holds its step until the work ends, or throws at its limit.
 */
using Brannik.Engine.Core;
using Brannik.Engine.Hosting;
using Brannik.Engine.Services;

namespace Brannik.Engine.Tests;

public class PendingWorkTests
{
    private sealed class Inbox : Component, IMessageReceiver
    {
        public readonly List<string> Got = new();

        public void ReceiveMessage(string method, string text) => Got.Add($"{text}@{World.Clock.FrameCount}");
    }

    [Fact]
    public void Finished_work_is_handed_over_at_the_next_frame_in_the_order_it_was_begun()
    {
        using var t = new TestWorld();
        var inbox = new SceneObject("Inbox").AddComponent<Inbox>();
        var first = t.World.Pending.Begin("first");
        var second = t.World.Pending.Begin("second");
        var handed = new List<string>();
        var worker = new Thread(() =>
        {
            // The second ticket ends first here. Run also finishes it, as the count of 0 below
            // shows.
            second.Run(() => t.World.Messages.Post("Inbox", "m", "second's answer"));
            first.Finish(() => handed.Add("first"));
        });
        worker.Start();
        worker.Join();

        Assert.Empty(handed);
        Assert.Empty(inbox.Got);
        t.Host.Step();
        Assert.Equal(["first"], handed);
        Assert.Equal(["second's answer@1"], inbox.Got);
        Assert.Equal(0, t.World.Pending.Count);
    }

    [Fact]
    public void A_gate_keeps_finished_work_until_the_frame_it_names()
    {
        using var t = new TestWorld();
        var taken = new List<(long Id, long Frame)>();
        t.World.Pending.TakenUp += (ticket, frame) => taken.Add((ticket.Id, frame));
        // Frames count from 1, so the gate refuses the two frames run first, and the ticket stays
        // pending until the third.
        t.World.Pending.TakeUpGate = (_, frame) => frame == 3;
        var ticket = t.World.Pending.Begin("reply");
        ticket.Finish();

        t.Host.RunFrames(2);
        Assert.Empty(taken);
        t.Host.Step();
        Assert.Equal([(ticket.Id, 3L)], taken);
    }

    [Fact]
    public void A_waiting_host_sees_a_download_on_the_next_frame_and_names_work_that_never_ends()
    {
        using var t = new TestWorld();
        t.Host.WaitsForPending = true;
        var file = Path.Combine(t.DataPath, "page.txt");
        Directory.CreateDirectory(t.DataPath);
        File.WriteAllText(file, "tea");
        var request = t.World.Web.Get(new Uri(file).AbsoluteUri);
        // One step is enough, because it waits for the request to end.
        t.Host.Step();
        Assert.True(request.IsDone);
        Assert.Equal("tea", request.Text);

        t.World.Pending.Begin("a kettle that never boils");
        t.Host.PendingLimit = TimeSpan.FromMilliseconds(200);
        var stuck = Assert.Throws<StuckWorkException>(t.Host.Step);
        Assert.Contains("a kettle that never boils", stuck.Message);
        // The step that threw is not counted as a frame.
        Assert.Equal(1, t.World.Clock.FrameCount);
    }
}
