namespace Brannik.EndToEnd.Tests;

/// <summary>A test that needs a window: skipped, saying what to install, where no Xvfb can run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Xvfb.Program == null) Skip = "No xvfb-run on this machine: install the Debian packages xvfb and xauth to run the window tests.";
    }
}
