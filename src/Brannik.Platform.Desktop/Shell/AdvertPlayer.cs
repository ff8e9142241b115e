using Brannik.Engine.Core;
using Brannik.Engine.UI;

namespace Brannik.Platform.Desktop.Shell;

/// <summary>
/// Runs an advert's countdown on real time (a paused game does not stop it). A rewarded advert ends by itself when
/// the countdown is over and counts as watched; closed earlier it does not. An interstitial can only be closed once
/// its close-after time has passed.
/// </summary>
public sealed class AdvertPlayer : Component
{
    private Action<bool>? finished;

    public float Seconds { get; set; }

    public bool Rewarded { get; set; }

    public float Elapsed { get; private set; }

    public Text Countdown { get; set; } = null!;

    public Button Close { get; set; } = null!;

    public void Begin(Action<bool> onFinished)
    {
        finished = onFinished;
        Refresh();
    }

    public void ClickClose()
    {
        if (Close.Interactable) Finish(Elapsed >= Seconds);
    }

    protected override void Update()
    {
        Elapsed += World.Clock.UnscaledDeltaTime;
        if (Rewarded && Elapsed >= Seconds)
        {
            Finish(true);
            return;
        }
        Refresh();
    }

    private void Refresh()
    {
        var left = Math.Max(0, (int)MathF.Ceiling(Seconds - Elapsed));
        if (Rewarded)
        {
            Countdown.Content = OverlayTexts.Get(World, OverlayTexts.Id.RewardIn, left);
        }
        else
        {
            Close.Interactable = left == 0;
            Countdown.Content = left > 0 ? OverlayTexts.Get(World, OverlayTexts.Id.CloseIn, left) : OverlayTexts.Get(World, OverlayTexts.Id.ThanksForWatching);
        }
    }

    private void Finish(bool watched)
    {
        var done = finished;
        finished = null;
        done?.Invoke(watched);
    }
}
