/*
 * Shows how far a rewarded video has run and keeps IsComplete, which RewardedVideoService.Close
 * reads to decide on the reward.
 */
using System.Globalization;
using Brannik.Engine.Core;
using Brannik.Engine.UI;

namespace Brannik.Game.Player;

/// <summary>The progress bar and countdown of a playing rewarded video.</summary>
public sealed class RewardedVideoProgress : Component
{
    public Image bar = null!;
    public Text countdown = null!;

    public bool IsComplete { get; private set; }

    public void SetRemaining(float seconds, float length)
    {
        IsComplete = seconds <= 0;
        // With 2 of 5 seconds left the bar is 1 - 2/5 = 0.6 full; a length of zero fills it
        // without dividing.
        bar.FillAmount = length <= 0 ? 1f : 1f - seconds / length;
        countdown.Content = IsComplete ? "Reward ready" : Math.Ceiling(seconds).ToString(CultureInfo.InvariantCulture);
    }
}
