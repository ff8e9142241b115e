
namespace Brannik.Platform.Desktop.Bridge;

/// <summary>The place of one command's answer in its key's order; completed once, from any thread.</summary>
public sealed class PendingAnswer
{
    private readonly AnswerSequencer sequencer;
    private int completed;

    internal PendingAnswer(string key, AnswerSequencer sequencer)
    {
        Key = key;
        this.sequencer = sequencer;
    }

    public string Key { get; }

    internal string? Value { get; private set; }

    public void Complete(string value)
    {
        if (Interlocked.Exchange(ref completed, 1) != 0)
        {
            return;
        }
        Value = value;
        sequencer.Release(this);
    }
}
