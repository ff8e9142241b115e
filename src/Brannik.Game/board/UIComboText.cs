/*
 * Shows a combo count as a picture put together from digit sprites. Each call of ShowComboText
 * cancels the showing before it and starts a routine that resets the box, lifts it with a tween
 * and then fades it. Routine and tween run side by side, so running and rise keep a handle on
 * both, and a new call has to stop both or the old rise would go on moving the box.
 */
using System.Collections;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;

namespace Brannik.Game.Board;

/// <summary>The combo counter: rises above the board, holds, then fades out in steps.</summary>
public sealed class UIComboText : Component
{
    public const float RiseSeconds = 0.5f;
    /// <summary>
    /// Counted from the start of the rise, not from its end: after a rise of 0.5 s the text rests
    /// for about 0.3 s before it fades.
    /// </summary>
    public const float HoldSeconds = 0.8f;
    public const float FadeStep = 0.3f;
    public const float FadeStepSeconds = 0.1f;

    private static readonly WaitForSeconds Hold = new(HoldSeconds);
    private static readonly WaitForSeconds FadeWait = new(FadeStepSeconds);

    public SceneObject textBox = null!;
    public Image imgCombo = null!;
    public Image imgComboCountOne = null!;
    public Image imgComboCountTen = null!;
    public Sprite?[] comboNumberImage = new Sprite?[10];
    public Vector3 startPos = new(-50, 50, 0);
    public Vector3 endPos = new(-50, 150, 0);

    private Routine? running;
    private Tween? rise;

    protected override void Start() => textBox.SetActive(false);

    public void ShowComboText(int count)
    {
        StopRoutine(running);
        rise?.Kill();
        running = StartRoutine(IEShowCombo(count), running);
    }

    private IEnumerator IEShowCombo(int count)
    {
        textBox.SetActive(true);
        // An earlier fade leaves these images partly or fully transparent, so each showing starts
        // by restoring full white.
        imgCombo.Color = Color.White;
        imgComboCountOne.Color = Color.White;
        var tens = count >= 10;
        imgComboCountOne.Sprite = comboNumberImage[count % 10];
        imgComboCountTen.SceneObject.SetActive(tens);
        if (tens)
        {
            imgComboCountTen.Color = Color.White;
            imgComboCountTen.Sprite = comboNumberImage[1];
        }
        var rect = textBox.RectTransform;
        rect.AnchoredPosition = new Vector2(startPos.X, startPos.Y);
        rise = rect.TweenAnchorPosY(endPos.Y, RiseSeconds);
        yield return Hold;
        var alpha = 1f;
        // Alpha runs 0.7, 0.4, 0.1 and then -0.2, which Math.Max turns into 0: four steps, about
        // 0.4 s in all.
        while (alpha > 0f)
        {
            alpha -= FadeStep;
            var tint = Color.White.WithAlpha(Math.Max(0f, alpha));
            imgCombo.Color = tint;
            imgComboCountOne.Color = tint;
            if (tens) imgComboCountTen.Color = tint;
            yield return FadeWait;
        }
        textBox.SetActive(false);
    }
}
