/*
 * An immutable achievement snapshot, compared by value, that the achievements dialog lists.
 */
namespace Brannik.Platform.Desktop.Store;

public sealed record AchievementState(string Id, int Steps, bool Unlocked);
