/*
 * Holds one stage's rules; grownCount is indexed from toloself upward.
 */
namespace Brannik.Game.Content;

public sealed record StageInfo(int seq, int cup, int toloself, int toloCount, int[] grownCount, int maxTileGrade, int sugerRatio, int oneWaveTile);
