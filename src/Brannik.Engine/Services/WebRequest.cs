using Brannik.Engine.Routines;

namespace Brannik.Engine.Services;

/// <summary>A GET request running off the main thread; a routine waits on it and reads the result on the main thread.</summary>
public sealed class WebRequest : IYieldInstruction
{
    private volatile bool done;

    internal WebRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone => done;

    public bool KeepWaiting => !done;

    /// <summary>Null on success; otherwise what went wrong, HTTP status errors included.</summary>
    public string? Error { get; private set; }

    public byte[] Bytes { get; private set; } = [];

    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    internal void Complete(byte[] bytes, string? error)
    {
        Bytes = bytes;
        Error = error;
        done = true;
    }
}
