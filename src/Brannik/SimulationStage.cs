using System.Globalization;

namespace Brannik;

/// <summary>A stage's runs summed up: means per run and what they say about the stage's balance.</summary>
public sealed class SimulationStage(int stage, IReadOnlyList<SimulationRun> runs, int muAtHand)
{
    public const string CsvHeader = "stage,runs,cleared,moves,mu_spent,mu_waits,suger,tolos,game_overs,items_used,verdict";

    public const string Header = "stage  cleared   moves  Mu spent  Mu waits  sugar  Tolos  game overs  items  verdict";

    public int Stage => stage;

    public int Cleared => runs.Count(r => r.Cleared);

    /// <summary>
    /// Against a full cup of Mu: too tight when most runs do not clear or need a refill, tight when the median
    /// cleared run needs more than 80 % of the cup, loose below 40 %, else it fits.
    /// </summary>
    public string Verdict
    {
        get
        {
            var cleared = runs.Where(r => r.Cleared).Select(r => r.MuSpent).Order().ToList();
            if (cleared.Count * 2 < runs.Count) return "too tight: most runs do not clear";
            var waited = runs.Count(r => r.MuWaits > 0);
            if (waited * 2 > runs.Count) return $"too tight: {waited} of {runs.Count} runs wait for Mu";
            var median = cleared[cleared.Count / 2];
            var share = 100 * median / Math.Max(1, muAtHand);
            return share > 80 ? $"tight: {median} of {muAtHand} Mu" : share < 40 ? $"loose: {median} of {muAtHand} Mu" : $"fits: {median} of {muAtHand} Mu";
        }
    }

    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"{stage,5}  {Cleared,3}/{runs.Count,-3} {Mean(r => r.Moves),7:0.0}  {Mean(r => r.MuSpent),8:0.0}  {Mean(r => r.MuWaits),8:0.0}  {Mean(r => r.SugerEarned),5:0.0}  {Mean(r => r.Tolos),5:0.0}  {Mean(r => r.GameOvers),10:0.0}  {Mean(r => r.ItemsUsed),5:0}  {Verdict}");

    public string Csv() => string.Create(CultureInfo.InvariantCulture,
        $"{stage},{runs.Count},{Cleared},{Mean(r => r.Moves):0.0},{Mean(r => r.MuSpent):0.0},{Mean(r => r.MuWaits):0.0},{Mean(r => r.SugerEarned):0.0},{Mean(r => r.Tolos):0.0},{Mean(r => r.GameOvers):0.0},{Mean(r => r.ItemsUsed):0.0},\"{Verdict}\"");

    private double Mean(Func<SimulationRun, int> of) => runs.Count == 0 ? 0 : runs.Average(of);
}
