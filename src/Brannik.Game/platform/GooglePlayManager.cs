using System.Globalization;
using Brannik.Engine.Core;

namespace Brannik.Game.Platform;

/// <summary>The achievement service of the platform plugin. Leaderboard scores are not sent.</summary>
public sealed class GooglePlayManager : Component
{
    public void UnlockAchievement(string id) => Core.native.Call("gms.unlockAchievement", id, "unlockAchievemen", null);

    public void IncrementAchievement(string id, int increment) =>
        Core.native.Call("gms.incrementAchievement", id + NativeManager.SEPARATOR + increment.ToString(CultureInfo.InvariantCulture),
            "incrementAchievement", null);

    public void ShowAchievementsUI() => Core.native.Call("gms.showAchievementsUI", "", "showAchievementsUI", null);

    public void SubmitScore(string scoreId, int score)
    {
    }
}
