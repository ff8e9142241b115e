namespace Brannik.Engine.Routines;

/// <summary>Waits until the current frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
}
