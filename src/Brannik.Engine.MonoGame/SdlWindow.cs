using System.Runtime.InteropServices;

namespace Brannik.Engine.MonoGame;

/// <summary>What the window layer knows and MonoGame does not tell: the displays present and whether the window is minimised.</summary>
internal static class SdlWindow
{
    private const string Library = "libSDL2-2.0.so.0";
    private const uint Hidden = 0x8;
    private const uint Minimized = 0x40;

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    [DllImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    private static extern uint GetWindowFlags(IntPtr window);

    [DllImport(Library, EntryPoint = "SDL_GetNumVideoDisplays")]
    private static extern int GetNumVideoDisplays();

    [DllImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds")]
    private static extern int GetDisplayUsableBounds(int index, out SdlRect rect);

    public static bool IsMinimized(IntPtr window)
    {
        try
        {
            return window != IntPtr.Zero && (GetWindowFlags(window) & (Minimized | Hidden)) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The usable rectangle of every display, in desktop pixels; empty when they cannot be read.</summary>
    public static List<(int X, int Y, int Width, int Height)> Displays()
    {
        var list = new List<(int, int, int, int)>();
        try
        {
            for (var i = 0; i < GetNumVideoDisplays(); i++)
                if (GetDisplayUsableBounds(i, out var r) == 0 && r.W > 0 && r.H > 0) list.Add((r.X, r.Y, r.W, r.H));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return list;
    }
}
