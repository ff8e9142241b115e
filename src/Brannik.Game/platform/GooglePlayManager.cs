/*
 * Sends achievement commands over the native bridge without waiting for a result: the null handler
 * still takes a place in its key's queue, so the answer is dequeued and dropped.
 */
using System.Globalization;
using Brannik.Contracts;
using Brannik.Engine.Core;

namespace Brannik.Game.Platform;

/// <summary>The achievement service of the platform plugin. Leaderboard scores are not sent.</summary>
public sealed class GooglePlayManager : Component
{
    public void UnlockAchievement(string id) => Core.native.Call(Commands.UnlockAchievement, id, AnswerKeys.UnlockAchievement, null);

    /// <summary>
    /// The bridge carries one parameter, so id and increment travel joined by the separator.
    /// </summary>
    public void IncrementAchievement(string id, int increment) =>
        Core.native.Call(Commands.IncrementAchievement, id + NativeManager.SEPARATOR + increment.ToString(CultureInfo.InvariantCulture),
            AnswerKeys.IncrementAchievement, null);

    public void ShowAchievementsUI() => Core.native.Call(Commands.ShowAchievements, "", AnswerKeys.ShowAchievements, null);

    public void SubmitScore(string scoreId, int score)
    {
    }
}
