using Brannik.Engine.Core;
using Brannik.Platform.Desktop.Bridge;

namespace Brannik.Platform.Desktop.Shell;

/// <summary>The plugin's foothold in the world: runs main-thread work each frame and, when the world goes away,
/// lets the store finish what it was asked before closing it.</summary>
public sealed class PlatformHost : Component
{
    public WorldShell Shell { get; set; } = null!;

    public PlatformCore Core { get; set; } = null!;

    protected override void Update() => Shell.RunMainThreadWork();

    protected override void OnDestroy() => Core.Dispose();
}
