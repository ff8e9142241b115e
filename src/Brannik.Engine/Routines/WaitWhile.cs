namespace Brannik.Engine.Routines;

/// <summary>Waits while the condition holds; it is checked once a frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting => condition();
}
