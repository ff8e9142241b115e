/*
 * Shows a Tolo sprite at the given place, fades it in, moves it to the position toloTable holds
 * for its id, then returns the object to the pool. ShowEffectToloGet sets sprite and position and
 * starts IEShow, which runs the stages in turn and ends with Release.
 */
using System.Collections;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Engine.Tweens;
using Brannik.Game.Content;

namespace Brannik.Game.Board;

/// <summary>A collected Tolo that fades in where its tile was and flies to its counter.</summary>
public sealed class EffectToloGet : Component
{
    public const float FadeStep = 0.05f;
    public const float FadeStepSeconds = 0.05f;
    public const float FadeUntil = 0.9f;
    public const float FlySeconds = 0.8f;

    private static readonly WaitForSeconds FadeWait = new(FadeStepSeconds);

    public int toloId;
    public SpriteRenderer spriteRenderer = null!;

    protected override void Awake() => spriteRenderer ??= SceneObject.RequireComponent<SpriteRenderer>();

    public void ShowEffectToloGet(int toloId, Vector3 appearPos)
    {
        this.toloId = toloId;
        spriteRenderer.Sprite = SpriteContainer.Instance.GetToloSprite(toloId);
        Transform.Position = appearPos;
        StartRoutine(IEShow());
    }

    private IEnumerator IEShow()
    {
        var alpha = 0f;
        // About 18 steps of 0.05, so roughly 0.9 seconds; full opacity is then set in one jump.
        while (alpha < FadeUntil)
        {
            alpha += FadeStep;
            spriteRenderer.Color = Color.White.WithAlpha(alpha);
            yield return FadeWait;
        }
        spriteRenderer.Color = Color.White;
        var target = TableContainer.Instance.toloTable.GetToloPos(toloId);
        // The z of the start is kept, so the flight changes no depth.
        var to = new Vector3(target.X, target.Y, Transform.Position.Z);
        yield return Transform.TweenMove(to, FlySeconds).SetEase(Ease.Linear);
        Release();
    }

    private void Release()
    {
        StopAllRoutines();
        // Left transparent so that a reused object does not show at full opacity before its fade
        // starts.
        spriteRenderer.Color = Color.White.WithAlpha(0f);
        ObjectPool.Instance.RemoveObject(SceneObject);
    }
}
