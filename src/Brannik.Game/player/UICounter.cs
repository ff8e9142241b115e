/*
 * Writes a count to the screen and plays a short change effect beside it. UpdateCount sets the
 * number at once, then starts a routine that shows the change, lets it rise and hides it again.
 * Awake must run first, since it stores the resting position each effect starts from.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;
using Brannik.Game.Audio;

namespace Brannik.Game.Player;

/// <summary>A count on the game screen with a small "+n" / "-n" that rises into place when it changes.</summary>
public class UICounter : Component
{
    public const float EffectDrop = 10f;
    public const float EffectRiseSeconds = 0.5f;
    /// <summary>
    /// Counted from the start of the rise, so the text stands still for 1.5 - 0.5 = 1 second before
    /// it is hidden.
    /// </summary>
    public const float EffectHoldSeconds = 1.5f;

    private static readonly WaitForSeconds EffectHold = new(EffectHoldSeconds);

    public Text txtCount = null!;
    public SceneObject efcUpdateCount = null!;
    public Text txtChangeInfo = null!;

    protected Vector3 efcUpdateCountOriginalPos;
    protected SoundManager sound = null!;
    private Routine? effectRoutine;

    protected override void Awake()
    {
        sound = SoundManager.Instance;
        // Read before any effect moves the object; reading it mid-rise would shift the resting
        // place.
        efcUpdateCountOriginalPos = efcUpdateCount.Transform.LocalPosition;
    }

    public virtual void UpdateCount(int count, int changeValue)
    {
        txtCount.Content = count.ToString(CultureInfo.InvariantCulture);
        // A change of zero only refreshes the number, with no sound or effect.
        if (changeValue == 0) return;
        string info;
        if (changeValue > 0)
        {
            info = string.Format(CultureInfo.InvariantCulture, "+{0}", changeValue);
            sound.PlayGameSound_GetCountable(count);
        }
        else
        {
            // The cast to long comes before the negation because the lowest int has no positive
            // counterpart in int.
            info = string.Format(CultureInfo.InvariantCulture, "-{0}", -(long)changeValue);
        }
        // Without this an earlier routine would reach its hide step and cut the new effect short.
        StopRoutine(effectRoutine);
        effectRoutine = StartRoutine(IEUpdateCount(info));
    }

    private IEnumerator IEUpdateCount(string info)
    {
        if (!efcUpdateCount.ActiveSelf) efcUpdateCount.SetActive(true);
        txtChangeInfo.Content = info;
        var t = efcUpdateCount.Transform;
        // The old tween has to go before the position is reset, or it would keep moving the text.
        // With a resting Y of 40 the new rise runs from 30 to 40.
        World.Tweens.Kill(efcUpdateCount);
        t.LocalPosition = efcUpdateCountOriginalPos - new Vector3(0, EffectDrop, 0);
        t.TweenLocalMoveY(efcUpdateCountOriginalPos.Y, EffectRiseSeconds);
        yield return EffectHold;
        efcUpdateCount.SetActive(false);
    }
}
