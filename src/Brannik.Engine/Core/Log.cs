namespace Brannik.Engine.Core;

/// <summary>The engine's log: keeps the latest lines in memory and forwards them to an optional sink.</summary>
public sealed class Log
{
    private const int Keep = 2000;
    private readonly Queue<string> lines = new();
    private readonly object gate = new();

    public Action<string>? Sink { get; set; }

    public void Write(string line)
    {
        lock (gate)
        {
            lines.Enqueue(line);
            if (lines.Count > Keep) lines.Dequeue();
        }
        Sink?.Invoke(line);
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }
}
