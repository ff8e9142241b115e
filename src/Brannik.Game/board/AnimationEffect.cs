using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Game.Content;

namespace Brannik.Game.Board;

/// <summary>A pooled one-shot effect: plays "START" whenever it is enabled and returns itself to the pool.</summary>
public sealed class AnimationEffect : Component
{
    public const string TriggerStart = "START";

    public Animator? anim;
    public float offTime = 1f;

    private DelayedCall? returnLater;
    private WaitForSeconds? offWait;

    protected override void OnEnable()
    {
        if (anim == null) return;
        anim.SetTrigger(TriggerStart);
        if (offWait == null || offWait.Seconds != offTime) offWait = new WaitForSeconds(offTime);
        (returnLater ??= new DelayedCall(this, ReturnToPool)).Start(offWait);
    }

    private void ReturnToPool() => ObjectPool.Instance.RemoveObject(SceneObject);
}
