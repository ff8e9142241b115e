namespace Brannik;

/// <summary>What one bot run of a stage took and gave.</summary>
public sealed record SimulationRun(int Stage, bool Cleared, int Moves, int MuSpent, int MuWaits, int SugerEarned, int Tolos, int GameOvers, int ItemsUsed);
