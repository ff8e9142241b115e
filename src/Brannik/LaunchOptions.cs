/*
 * Turns the command line into one immutable set of run options, or into a single error text. Parse
 * walks the arguments once, and each recognised option replaces the record with a copy that has
 * one property changed. The private parsers check a value's form and throw FormatException, which
 * Parse turns into the returned error, so its callers test for null options. Rules that involve
 * several options are checked after the walk, which makes the order of arguments irrelevant to
 * them.
 */
using System.Globalization;
using Brannik.Game.Content;
using Brannik.Game.Consol;

namespace Brannik;

/// <summary>The command line of a game run; <see cref="Parse"/> explains any option it cannot use.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Shown for --help and after a parse error. It is plain text with no link to the switch in
    /// Parse, so a new option has to be added in both places.
    /// </summary>
    public const string Usage = """
        Usage: brannik [options]
               brannik content check [--content-dir DIR]
               brannik simulate (--stage N | --all) [--runs K] [--seed S] [--policy greedy|random] [--csv FILE]
          --data-dir DIR     where settings, saves and downloads live (default: $XDG_DATA_HOME/brannik)
          --content-dir DIR  the packed content folder (default: the repository's content/)
          --size WxH         window size in pixels, e.g. 720x1280 or 720x1440 for a tall screen
          --lang ko|en|ja    the system language the game sees
          --seed N           seed of the run's random source
          --headless         no window: fixed 60 Hz steps as fast as possible (needs --frames or --script)
          --frames N         stop after N frames
          --screenshot FILE  write the game canvas of the last frame to a PNG
          --script FILE      drive the game with scripted input (see README)
          --scene NAME       open this registered scene instead of the game's first scene ("start": the engine demo)
          --report           print frame times, garbage collections and peak memory at the end
          --time-server HOST[:PORT]  the network time server this installation asks (kept in its settings)
          --set K=V,...      test console: set the player record once it is loaded (seq, suger, mu, fan, tolos,
                             posters, grid, teatree, adremover, adskiper, review, tutorial), e.g. --set seq=31,suger=500
          --console          F12 opens the test console's overlay
          --record FILE      write a replay of this run: options, start data folder, inputs, work take-ups, time readings
          --replay FILE      play a replay back into an empty --data-dir (headless with --headless) and compare the end
        """;

    public string DataDir { get; init; } = DefaultDataDir();

    public string? ContentDir { get; init; }

    public (int Width, int Height)? Size { get; init; }

    public string? Language { get; init; }

    public int? Seed { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? Script { get; init; }

    public string? Scene { get; init; }

    public bool Report { get; init; }

    public string? TimeServer { get; init; }

    /// <summary>
    /// Grows with each --set in command-line order; CreateWorld applies the settings in that order.
    /// </summary>
    public IReadOnlyList<ConsolSetting> Sets { get; init; } = [];

    public bool Console { get; init; }

    public string? Record { get; init; }

    public string? Replay { get; init; }

    /// <summary>The options, or an error text for the first argument that does not make sense.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Fetches the value of the current option and moves i onto it, so the loop's own i++
            // then passes it. With "--frames 60 --report", i goes from 0 to 1 here and the loop
            // continues at 2. A following "--" word counts as a missing value, while "-5" is
            // accepted, which lets --seed be negative.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{arg} needs a value.");
                return args[++i];
            }
            try
            {
                // Repeating an option overwrites its earlier value, except --set, which appends.
                // File and folder names become full paths at once, so they are fixed against the
                // working directory at parse time.
                o = arg switch
                {
                    "--data-dir" => o with { DataDir = Path.GetFullPath(Value()) },
                    "--content-dir" => o with { ContentDir = Path.GetFullPath(Value()) },
                    "--size" => o with { Size = ParseSize(Value()) },
                    "--lang" => o with { Language = ParseLanguage(Value()) },
                    "--seed" => o with { Seed = ParseInt(arg, Value(), int.MinValue) },
                    "--headless" => o with { Headless = true },
                    "--frames" => o with { Frames = ParseInt(arg, Value(), 1) },
                    "--screenshot" => o with { Screenshot = Path.GetFullPath(Value()) },
                    "--script" => o with { Script = Path.GetFullPath(Value()) },
                    "--scene" => o with { Scene = Value() },
                    "--report" => o with { Report = true },
                    "--time-server" => o with { TimeServer = ParseServer(Value()) },
                    "--set" => o with { Sets = [.. o.Sets, .. ParseSets(Value())] },
                    "--console" => o with { Console = true },
                    "--record" => o with { Record = Path.GetFullPath(Value()) },
                    "--replay" => o with { Replay = Path.GetFullPath(Value()) },
                    _ => throw new FormatException($"Unknown option '{arg}'."),
                };
            }
            catch (FormatException e)
            {
                // The first bad argument ends parsing; later ones are not looked at.
                return (null, e.Message);
            }
        }
        // These options would compete with what the recording already fixes. --headless, --size
        // and --screenshot are not refused beside --replay.
        if (o.Replay != null && (o.Script != null || o.Sets.Count > 0 || o.Record != null || o.Frames != null))
            return (null, "--replay plays the recorded inputs, settings and frames; it takes no --script, --set, --frames or --record.");
        // A window can be closed by hand, but a headless loop ends only through its control, so
        // something must supply an end; a replay counts as that.
        if (o.Headless && o.Frames == null && o.Script == null && o.Replay == null) return (null, "--headless needs --frames N or --script FILE, or it would never end.");
        if (o.Script != null && !File.Exists(o.Script)) return (null, $"No script file {o.Script}.");
        return (o, null);
    }

    /// <summary>
    /// An unset or empty XDG_DATA_HOME falls back to .local/share in the user's home, giving
    /// ~/.local/share/brannik.
    /// </summary>
    private static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "brannik");
    }

    /// <summary>
    /// ParseList signals failure with null settings and an error text; the exception brings that
    /// onto the same path as the other parsers' errors.
    /// </summary>
    private static List<ConsolSetting> ParseSets(string text)
    {
        var (settings, error) = ConsolSetting.ParseList(text);
        return settings ?? throw new FormatException("--set: " + error);
    }

    /// <summary>
    /// Accepts exactly two plain numbers around an x of either case: "720X1440" gives (720, 1440).
    /// NumberStyles.None rules out signs and spaces, so "-720x1440" fails. Width must lie in 180 to
    /// 8192 and height in 320 to 8192, both ends included.
    /// </summary>
    private static (int, int) ParseSize(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w >= 180 && h >= 320 && w <= 8192 && h <= 8192)
            return (w, h);
        throw new FormatException($"--size wants WIDTHxHEIGHT in pixels, at least 180x320 (got '{text}').");
    }

    /// <summary>A host name or address with an optional port; nothing that could be read as another option or a path.</summary>
    private static string ParseServer(string text) =>
        System.Text.RegularExpressions.Regex.IsMatch(text, @"^(\[[0-9A-Fa-f:.]+\]|[A-Za-z0-9.-]+)(:[0-9]{1,5})?$")
            ? text
            : throw new FormatException($"--time-server wants HOST or HOST:PORT (got '{text}').");

    /// <summary>
    /// Case is ignored, and the country codes kr and jp map to the language codes ko and ja, so the
    /// rest of the game sees just three values.
    /// </summary>
    private static string ParseLanguage(string text) => text.ToLowerInvariant() switch
    {
        "ko" or "kr" => "ko",
        "en" => "en",
        "ja" or "jp" => "ja",
        _ => throw new FormatException($"--lang wants ko, en or ja (got '{text}')."),
    };

    /// <summary>
    /// Text that is not a number, overflows an int or lies below min gives the same error. The
    /// lower bound is named only when positive: "--frames 0" reports "of at least 1", while --seed
    /// passes int.MinValue and so takes any int.
    /// </summary>
    private static int ParseInt(string option, string text, int min) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min
            ? v
            : throw new FormatException($"{option} wants a whole number{(min > 0 ? $" of at least {min}" : "")} (got '{text}').");
}
