using System.Security.Cryptography;
using Brannik.Engine.Services;
using Brannik.Game.Board;
using Brannik.Platform.Desktop.Store;

namespace Brannik;

/// <summary>
/// Readies, on a worker while the window opens, what the boot and the first game frame would otherwise load and
/// compile inside a frame: the settings serializer, the store's native library, the native crypto library (the
/// bundle cache names its files by hash) and the board serializer's generated code. Nothing is written.
/// </summary>
public static class StartupWarmup
{
    public static void Begin() => _ = Task.Run(() =>
    {
        Settings.WarmUp();
        SqlitePlatformStore.WarmUp();
        SHA256.HashData(ReadOnlySpan<byte>.Empty);
        GridFile.WarmUp();
    });
}
