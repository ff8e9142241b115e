/*
 * Asks fc-list for the installed faces of each language and chooses file paths from them for two
 * fallback chains, regular and bold. Locate calls Find once per language; Find gets the usable
 * faces from List, which parses the lines that Run returns, and has Pick search them by family
 * name. Nothing is cached, so a full Locate starts fc-list three times. A missing script or a
 * missing fc-list ends in a MissingFontsException.
 */
using System.Diagnostics;

namespace Brannik.Engine.MonoGame;

/// <summary>
/// Finds font files through fontconfig: one face for Hangul, one for Japanese and one for Latin and symbols, each
/// in a regular and a bold weight where the system has one. Collections (.ttc) are passed over: they do not load.
/// </summary>
public static class FontLocator
{
    /// <summary>
    /// Order matters in these lists: Find settles on the first family that has a regular face.
    /// </summary>
    private static readonly string[] HangulFamilies = ["NanumSquareRound", "NanumGothic", "NanumBarunGothic"];
    private static readonly string[] JapaneseFamilies = ["VL PGothic", "VL Gothic"];
    private static readonly string[] LatinFamilies = ["DejaVu Sans"];

    /// <summary>Regular faces first, then bold ones; throws <see cref="MissingFontsException"/> when a script has none.</summary>
    public static FontFiles Locate()
    {
        var hangul = Find(":lang=ko", HangulFamilies);
        var japanese = Find(":lang=ja", JapaneseFamilies);
        var latin = Find(":lang=en", LatinFamilies);
        var missing = new List<string>();
        if (hangul.Regular == null) missing.Add("Korean (Hangul)");
        if (japanese.Regular == null) missing.Add("Japanese");
        // Latin counts as missing only when Hangul is missing too; with a Hangul face the chains
        // simply have no third entry.
        if (latin.Regular == null && hangul.Regular == null) missing.Add("Latin");
        if (missing.Count > 0)
            throw new MissingFontsException(
                $"No font for {string.Join(" and ", missing)} text was found through fontconfig. " +
                $"Install the Debian packages {MissingFontsException.Packages} (as root: apt-get install -y fontconfig {MissingFontsException.Packages}).");
        var regular = new List<string> { hangul.Regular!, japanese.Regular! };
        if (latin.Regular != null) regular.Add(latin.Regular);
        // A script without a bold face reuses its regular file, so both chains keep the same
        // scripts in the same order.
        var bold = new List<string> { hangul.Bold ?? hangul.Regular!, japanese.Bold ?? japanese.Regular! };
        if (latin.Regular != null) bold.Add(latin.Bold ?? latin.Regular);
        return new FontFiles(regular, bold);
    }

    private static (string? Regular, string? Bold) Find(string pattern, string[] preferred)
    {
        var faces = List(pattern);
        foreach (var family in preferred)
        {
            var regular = Pick(faces, family, bold: false);
            if (regular != null) return (regular, Pick(faces, family, bold: true));
        }
        // With no preferred family installed, the first non-bold face in path order serves,
        // without a bold partner. When there is none, the default tuple makes File null, which
        // Locate reports.
        var any = faces.FirstOrDefault(f => !f.Bold);
        return (any.File, null);
    }

    private static string? Pick(List<(string File, string Family, bool Bold)> faces, string family, bool bold)
    {
        // A face may list several comma-separated family names, and one must match exactly.
        foreach (var f in faces)
            if (f.Bold == bold && f.Family.Split(',').Contains(family)) return f.File;
        return null;
    }

    private static List<(string File, string Family, bool Bold)> List(string pattern)
    {
        var faces = new List<(string, string, bool)>();
        foreach (var line in Run("fc-list", pattern, "-f", "%{file}\t%{family}\t%{style}\n"))
        {
            var parts = line.Split('\t');
            if (parts.Length < 3) continue;
            var file = parts[0];
            var ext = Path.GetExtension(file).ToLowerInvariant();
            if (ext is not (".ttf" or ".otf") || !File.Exists(file)) continue;
            var style = parts[2];
            // The style text is matched by substring, so "ExtraBold" also counts as bold below.
            if (style.Contains("Italic") || style.Contains("Oblique") || style.Contains("Condensed") || style.Contains("Light")) continue;
            faces.Add((file, parts[1], style.Contains("Bold")));
        }
        // Sorting by path makes the choice independent of the order in which fc-list prints.
        faces.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return faces;
    }

    private static IEnumerable<string> Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        string output;
        try
        {
            using var p = Process.Start(start) ?? throw new InvalidOperationException(program + " did not start");
            // Output is read to its end before waiting, since a child blocked on a full output
            // pipe would never exit.
            output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new MissingFontsException(
                $"fontconfig ({program}) is not installed, so no fonts can be found. Install the Debian packages fontconfig {MissingFontsException.Packages}.");
        }
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
