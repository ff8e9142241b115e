using System.Collections;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;

namespace Brannik.Game.Game;

/// <summary>The short animation clips of the game screen's buttons, markers, pages and effects.</summary>
public static class GameClips
{
    public const float BreatheSeconds = 0.9f;
    public const float PopSeconds = 0.35f;
    public const float PopGap = 0.15f;
    public const float CountRise = 0.6f;
    public const float CountSeconds = 0.9f;

    private static readonly WaitForSeconds PopGapWait = new(PopGap);

    /// <summary>Grows a little and back, for as long as the object is shown.</summary>
    public static IEnumerator Breathe(SceneObject target)
    {
        var t = target.Transform;
        var rest = Vector3.One;
        t.LocalScale = rest;
        while (true)
        {
            yield return t.TweenScale(rest * 1.08f, BreatheSeconds).SetEase(Ease.InOutQuad);
            yield return t.TweenScale(rest, BreatheSeconds).SetEase(Ease.InOutQuad);
        }
    }

    /// <summary>A marker that pulses over its tile.</summary>
    public static IEnumerator Pulse(SceneObject target, Vector3 rest)
    {
        var t = target.Transform;
        t.LocalScale = rest;
        while (true)
        {
            yield return t.TweenScale(rest * 1.15f, 0.35f).SetEase(Ease.InOutQuad);
            yield return t.TweenScale(rest, 0.35f).SetEase(Ease.InOutQuad);
        }
    }

    /// <summary>Shows the first <paramref name="count"/> slots at their places and pops them in one after another.</summary>
    public static IEnumerator PopSlots(SceneObject[] slots, Vector2[] places, int count)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            var shown = i < count;
            slots[i].SetActive(shown);
            if (!shown) continue;
            slots[i].RectTransform.AnchoredPosition = places[i];
            slots[i].Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        }
        for (var i = 0; i < count; i++)
        {
            slots[i].Transform.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
            yield return PopGapWait;
        }
    }

    /// <summary>A collected amount rises from its tile and fades.</summary>
    public static IEnumerator RiseAndFade(SceneObject target, Text label)
    {
        label.Color = label.Color.WithAlpha(1f);
        label.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        label.Transform.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack);
        var y = target.Transform.LocalPosition.Y;
        target.Transform.TweenLocalMoveY(y + CountRise, CountSeconds);
        yield return label.TweenFade(0f, 0.4f).SetDelay(CountSeconds - 0.4f);
    }
}
