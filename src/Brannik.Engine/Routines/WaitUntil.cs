namespace Brannik.Engine.Routines;

/// <summary>Waits until the condition holds; it is checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting => !condition();
}
