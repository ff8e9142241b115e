/*
 * Carries one achievement's progress, as SqlitePlatformStore reads it back from its table.
 */
namespace Brannik.Platform.Desktop;

public sealed record AchievementState(string Id, int Steps, bool Unlocked);
