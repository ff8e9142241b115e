namespace Brannik.Engine.MonoGame;

/// <summary>
/// Where one frame's time went, in seconds: the world's update, our draw submission (scene to canvas, canvas to
/// window), the driver's present, and the whole frame from the start of the update to the end of the present. The
/// byte counts are what the main thread allocated in the update, in the draw submission, and over the whole tick
/// since the previous frame ended.
/// </summary>
public readonly record struct FrameTimings(
    long Frame, double Update, double Draw, double Present, double Whole, long UpdateBytes, long DrawBytes, long TickBytes);
