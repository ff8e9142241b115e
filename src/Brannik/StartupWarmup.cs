using System.Security.Cryptography;
using Brannik.Engine.Services;
using Brannik.Platform.Desktop.Store;

namespace Brannik;

/// <summary>
/// Readies, on a worker while the window opens, what the boot would otherwise load and compile inside a frame: the
/// settings serializer, the store's native library and the native crypto library (the bundle cache names its files
/// by hash). Nothing is written.
/// </summary>
public static class StartupWarmup
{
    public static void Begin() => _ = Task.Run(() =>
    {
        Settings.WarmUp();
        SqlitePlatformStore.WarmUp();
        SHA256.HashData(ReadOnlySpan<byte>.Empty);
    });
}
