/*
 * Puts the object at a position, writes the amount, fires the Display trigger and has one reused
 * DelayedCall hand the object back to ObjectPool after a second.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Engine.UI;
using Brannik.Game.Content;

namespace Brannik.Game.Board;

/// <summary>A pooled "+ n" that shows a collected amount where it was collected.</summary>
public sealed class EffectCountDisplay : Component
{
    public const string TriggerDisplay = "Display";
    public const float ShowSeconds = 1f;

    private static readonly WaitForSeconds ShowWait = new(ShowSeconds);

    public Text txtCount = null!;
    public Animator? anim;

    private DelayedCall? returnToPool;

    protected override void Awake() => anim = GetComponentInChildren<Animator>(true);

    public void ShowEffect(Vector3 pos, int count)
    {
        Transform.Position = pos;
        if (count <= 0) return;
        txtCount.Content = $"+ {count}";
        anim?.SetTrigger(TriggerDisplay);
        (returnToPool ??= new DelayedCall(this, ReturnToPool)).Start(ShowWait);
    }

    private void ReturnToPool()
    {
        // The text is emptied first so that a pooled object taken out again does not come up with
        // the previous amount.
        txtCount.Content = "";
        ObjectPool.Instance.RemoveObject(SceneObject);
    }
}
