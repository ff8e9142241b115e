using System.Diagnostics;

namespace Brannik.Game.Scenes;

/// <summary>
/// How long the start-up took on the wall clock, how much of that the boot's own waits and polls account for, and
/// the rest: the time our work added.
/// </summary>
public sealed class BootTiming
{
    private readonly Stopwatch wall = new();

    public bool IsRunning => wall.IsRunning;

    public bool IsFinished { get; private set; }

    public double WallSeconds => wall.Elapsed.TotalSeconds;

    /// <summary>The waits and polls the boot and the first scene change are meant to take.</summary>
    public double WaitSeconds { get; private set; }

    public int Polls { get; private set; }

    public double WorkSeconds => Math.Max(0, WallSeconds - WaitSeconds);

    /// <summary>Starts the wall clock; a second call while it runs changes nothing.</summary>
    public void Begin()
    {
        if (!IsFinished) wall.Start();
    }

    public void Wait(double seconds)
    {
        if (IsRunning) WaitSeconds += seconds;
    }

    public void Poll(double seconds)
    {
        if (!IsRunning) return;
        Polls++;
        WaitSeconds += seconds;
    }

    public void Finish()
    {
        if (!IsRunning) return;
        wall.Stop();
        IsFinished = true;
    }

    public override string ToString() =>
        $"boot: {WallSeconds:0.000} s on the wall clock, {WaitSeconds:0.000} s of waits and {Polls} polls, {WorkSeconds:0.000} s of our work";
}
