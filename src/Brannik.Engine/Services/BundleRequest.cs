using Brannik.Engine.Routines;

namespace Brannik.Engine.Services;

/// <summary>A bundle fetched through the cache; <see cref="Bundle"/> is set on success, <see cref="Error"/> otherwise.</summary>
public sealed class BundleRequest : IYieldInstruction
{
    private volatile bool done;

    internal BundleRequest(string url, int version)
    {
        Url = url;
        Version = version;
    }

    public string Url { get; }

    public int Version { get; }

    public bool IsDone => done;

    public bool KeepWaiting => !done;

    public AssetBundle? Bundle { get; private set; }

    public string? Error { get; private set; }

    /// <summary>True when the bundle came from the cache without a download.</summary>
    public bool FromCache { get; private set; }

    private Action? keep;
    private Action? refuse;

    /// <summary>Caches a downloaded bundle the game has checked and accepted; nothing for one from the cache.</summary>
    public void Keep()
    {
        keep?.Invoke();
        (keep, refuse) = (null, null);
    }

    /// <summary>Drops a bundle the game refused: a download is never cached, a cached one is removed.</summary>
    public void Refuse()
    {
        refuse?.Invoke();
        (keep, refuse) = (null, null);
    }

    internal void Complete(AssetBundle? bundle, string? error, bool fromCache, Action? keep, Action? refuse)
    {
        Bundle = bundle;
        Error = error;
        FromCache = fromCache;
        this.keep = keep;
        this.refuse = refuse;
        done = true;
    }
}
