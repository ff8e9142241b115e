using System.Collections;
using Brannik.Engine;

namespace Brannik.Game;

/// <summary>A pooled one-shot effect: plays "START" whenever it is enabled and returns itself to the pool.</summary>
public sealed class AnimationEffect : Component
{
    public const string TriggerStart = "START";

    public Animator? anim;
    public float offTime = 1f;

    protected override void OnEnable()
    {
        if (anim == null) return;
        anim.SetTrigger(TriggerStart);
        StartRoutine(ReturnLater());
    }

    private IEnumerator ReturnLater()
    {
        yield return new WaitForSeconds(offTime);
        ObjectPool.Instance.RemoveObject(SceneObject);
    }
}
