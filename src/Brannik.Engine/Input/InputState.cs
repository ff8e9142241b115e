using System.Collections.Concurrent;
using System.Numerics;

namespace Brannik.Engine.Input;

/// <summary>
/// Input as the game reads it during a frame: the primary pointer in screen pixels (origin bottom-left, y up), keys
/// and the wheel. Hosts queue raw events; each frame applies them up to the first press or release change, so a
/// press and a release never fall into one frame.
/// </summary>
public sealed class InputState
{
    private readonly ConcurrentQueue<InputEvent> queue = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> up = new();

    /// <summary>Movement in pixels before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerWentDown { get; private set; }

    public bool PointerWentUp { get; private set; }

    public float ScrollDelta { get; private set; }

    public long Frame { get; private set; }

    /// <summary>Every event as a host queues it, for a recording of the run.</summary>
    public event Action<InputEvent>? Queued;

    public void Queue(InputEvent e)
    {
        queue.Enqueue(e);
        Queued?.Invoke(e);
    }

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => down.Contains(key);

    public bool GetKeyUp(Key key) => up.Contains(key);

    /// <summary>Takes this frame's press of a key away from everyone who reads it later in the frame.</summary>
    public void Consume(Key key) => down.Remove(key);

    internal void BeginFrame(long frame)
    {
        Frame = frame;
        PointerWentDown = PointerWentUp = false;
        ScrollDelta = 0;
        down.Clear();
        up.Clear();
        while (queue.TryPeek(out var e))
        {
            var edge = e.Kind is InputEventKind.PointerDown or InputEventKind.PointerUp;
            if (edge && (PointerWentDown || PointerWentUp)) break;
            if (e.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp && (down.Contains(e.Key) || up.Contains(e.Key))) break;
            queue.TryDequeue(out _);
            Apply(e);
        }
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                if (!PointerHeld) PointerWentDown = true;
                PointerHeld = true;
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                if (PointerHeld) PointerWentUp = true;
                PointerHeld = false;
                break;
            case InputEventKind.KeyDown:
                if (held.Add(e.Key)) down.Add(e.Key);
                break;
            case InputEventKind.KeyUp:
                if (held.Remove(e.Key)) up.Add(e.Key);
                break;
            case InputEventKind.Scroll:
                ScrollDelta += e.Scroll;
                break;
        }
    }
}
