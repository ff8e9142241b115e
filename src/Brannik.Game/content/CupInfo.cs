/*
 * Holds one cup's display texts, filled by CupTable and read-only afterwards.
 */
namespace Brannik.Game;

public sealed record CupInfo(int id, string name, string owner, string age, string tile);
