using Brannik.Contracts;

namespace Brannik.Platform.Desktop.Bridge;

/// <summary>
/// Keeps answers of one key in the order their commands came in, whichever thread or dialog
/// finishes first: an answer is posted only once every earlier answer of its key has been.
/// </summary>
public sealed class AnswerSequencer(Action<string> post)
{
    public const char Separator = Separators.Field;

    private readonly Lock gate = new();
    private readonly Dictionary<string, Queue<PendingAnswer>> waiting = [];

    public PendingAnswer Reserve(string key)
    {
        var answer = new PendingAnswer(key, this);
        lock (gate)
        {
            if (!waiting.TryGetValue(key, out var queue))
            {
                queue = new Queue<PendingAnswer>();
                waiting.Add(key, queue);
            }
            queue.Enqueue(answer);
        }
        return answer;
    }

    public int Outstanding
    {
        get
        {
            lock (gate)
            {
                return waiting.Values.Sum(q => q.Count);
            }
        }
    }

    internal void Release(PendingAnswer answer)
    {
        lock (gate)
        {
            var queue = waiting[answer.Key];
            while (queue.Count > 0 && queue.Peek().Value is { } value)
            {
                queue.Dequeue();
                post(answer.Key + Separator + value);
            }
            if (queue.Count == 0)
            {
                waiting.Remove(answer.Key);
            }
        }
    }
}
