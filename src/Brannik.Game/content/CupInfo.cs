/*
 * Carries one cup's display texts from CupTable's parsing to its lookups.
 */
namespace Brannik.Game.Content;

public sealed record CupInfo(int id, string name, string owner, string age, string tile);
