/*
 * Turns the arguments of the simulate command into one immutable set of options, or into an error
 * text. Parse starts from the property defaults and walks the arguments left to right, replacing
 * the record with a changed copy for each option that carries a value. Bad input raises a
 * FormatException inside the loop, which is caught there and returned as the message, so the first
 * mistake ends the parsing. The choice of stages is settled only after the loop.
 */
using System.Globalization;
using Brannik.Game.Board;
using Brannik.Game.Consol;
using Brannik.Game.Content;

namespace Brannik;

/// <summary>The command line of <c>brannik simulate</c>.</summary>
public sealed record SimulateOptions
{
    public const string Usage = """
        Usage: brannik simulate (--stage N | --all) [options]
          --runs K           runs per stage (default 10)
          --seed S           seed of the first run; run k of stage N uses its own seed from it (default 1)
          --policy NAME      greedy (default), search (two swipes ahead) or random
          --grid WxH         board: 5x4 (default), 5x5 or 6x5
          --moves M          a run that has not cleared after M swipes stops (default 600)
          --csv FILE         the table as CSV (default simulate.csv)
          --content-dir DIR  the packed content folder
        """;

    public List<int> Stages { get; init; } = [];

    public int Runs { get; init; } = 10;

    public int Seed { get; init; } = 1;

    public BotPolicy Policy { get; init; } = new GreedyPolicy();

    public GridType Grid { get; init; } = GridType.fiveXfour;

    public int MoveLimit { get; init; } = 600;

    public string Csv { get; init; } = Path.GetFullPath("simulate.csv");

    public string? ContentDir { get; init; }

    /// <summary>
    /// Exactly one half of the result is non-null. A repeated option overwrites its earlier value,
    /// except --stage, which adds to the list.
    /// </summary>
    public static (SimulateOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new SimulateOptions();
        // Only remembered here and applied after the loop, so --all replaces the --stage list
        // wherever it stands among the arguments.
        var all = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Advances the loop's own index, so the value is not read again as an option. The next
            // argument is taken whatever it looks like, which lets "--seed -5" through.
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{arg} needs a value.");
            try
            {
                switch (arg)
                {
                    case "--stage":
                        // Order and duplicates are kept: "--stage 3 --stage 3" gives [3, 3].
                        o = o with { Stages = [.. o.Stages, Number(arg, Value(), 1, 32)] };
                        break;
                    case "--all":
                        all = true;
                        break;
                    case "--runs":
                        o = o with { Runs = Number(arg, Value(), 1, 100_000) };
                        break;
                    case "--seed":
                        o = o with { Seed = Number(arg, Value(), int.MinValue, int.MaxValue) };
                        break;
                    case "--policy":
                        var name = Value();
                        o = o with { Policy = BotPolicy.Named(name) ?? throw new FormatException($"--policy wants greedy, search or random (got '{name}').") };
                        break;
                    case "--grid":
                        o = o with { Grid = Value() switch { "5x4" => GridType.fiveXfour, "5x5" => GridType.fiveXfive, "6x5" => GridType.sixXfive, var g => throw new FormatException($"--grid wants 5x4, 5x5 or 6x5 (got '{g}').") } };
                        break;
                    case "--moves":
                        o = o with { MoveLimit = Number(arg, Value(), 1, 1_000_000) };
                        break;
                    case "--csv":
                        o = o with { Csv = Path.GetFullPath(Value()) };
                        break;
                    case "--content-dir":
                        o = o with { ContentDir = Path.GetFullPath(Value()) };
                        break;
                    default:
                        throw new FormatException($"Unknown option '{arg}'.");
                }
            }
            catch (FormatException e)
            {
                return (null, e.Message);
            }
        }
        // The concert stage has no end to play to.
        if (all) o = o with { Stages = Enumerable.Range(1, 32).Where(s => s != StageTable.ConcertStage).ToList() };
        // Reached with no arguments at all, or with options that name no stage, such as "--runs 5"
        // alone.
        if (o.Stages.Count == 0) return (null, "simulate wants --stage N or --all.");
        return (o, null);
    }

    /// <summary>
    /// Both bounds are inclusive. Text that overflows an int, or holds spaces, a decimal point or
    /// digit separators, fails like a number out of range: "--runs 0" and "--runs 1,000" get the
    /// same message, naming 1 to 100000.
    /// </summary>
    private static int Number(string option, string text, int min, int max) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? n
            : throw new FormatException($"{option} wants a whole number from {min} to {max} (got '{text}').");
}
