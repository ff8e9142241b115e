namespace Brannik.Engine.Core;

/// <summary>
/// The one clock that drives frames, routines and tweens. Hosts advance it by hand, so a headless run is exact.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Scaled game seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since start, unaffected by <see cref="TimeScale"/>.</summary>
    public double UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public void Advance(double realSeconds)
    {
        if (realSeconds < 0) realSeconds = 0;
        UnscaledDeltaTime = (float)realSeconds;
        UnscaledTime += realSeconds;
        DeltaTime = (float)(realSeconds * TimeScale);
        Time += realSeconds * TimeScale;
        FrameCount++;
    }
}
