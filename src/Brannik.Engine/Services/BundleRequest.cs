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

    internal void Complete(AssetBundle? bundle, string? error, bool fromCache)
    {
        Bundle = bundle;
        Error = error;
        FromCache = fromCache;
        done = true;
    }
}
