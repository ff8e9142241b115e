using System.Collections.Concurrent;
using Brannik.Engine.Core;

namespace Brannik.Engine.Services;

/// <summary>
/// Messages from native code or worker threads, delivered in order on the main thread at the start of the next
/// frame to the receivers on the active object of that name.
/// </summary>
public sealed class MessageQueue
{
    private readonly ConcurrentQueue<(string Target, string Method, string Text)> queue = new();
    private readonly List<IMessageReceiver> receivers = new();
    private readonly World world;

    internal MessageQueue(World world) => this.world = world;

    public int Pending => queue.Count;

    /// <summary>Queues a message; posted from running work (<see cref="PendingTicket.Current"/>), it waits for that work's take-up.</summary>
    public void Post(string objectName, string method, string text)
    {
        if (PendingTicket.Current is { } ticket) ticket.HandOver(() => queue.Enqueue((objectName, method, text)));
        else queue.Enqueue((objectName, method, text));
    }

    internal void Deliver()
    {
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var m); i++)
        {
            var target = world.Scenes.Find(m.Target);
            if (target == null)
            {
                world.Log.Write($"Message for '{m.Target}.{m.Method}' dropped: no such object.");
                continue;
            }
            receivers.Clear();
            target.GetComponents(receivers);
            foreach (var r in receivers) r.ReceiveMessage(m.Method, m.Text);
        }
    }
}
