using Brannik.Engine.Routines;

namespace Brannik.Engine.Services;

/// <summary>A document being read in the background; <see cref="Text"/> is null when it was not there.</summary>
public sealed class TextLoad : IYieldInstruction
{
    private volatile bool done;

    public bool IsDone => done;

    public bool KeepWaiting => !done;

    public string? Text { get; private set; }

    internal void Complete(string? text)
    {
        Text = text;
        done = true;
    }
}
