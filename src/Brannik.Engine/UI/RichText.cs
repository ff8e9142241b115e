/*
 * Parses tagged text in one left-to-right scan. Parse collects plain characters in a buffer and
 * keeps the open tags in a size stack, a colour stack and a bold count. TryTag reads the syntax
 * and Valid checks the tag against that state; only then does Parse change it, so a pop always
 * finds an entry. Flush turns the buffer into a run styled by the innermost open tags. Strip
 * reuses Parse, so it drops exactly the tags that Parse recognises.
 */
using System.Globalization;
using System.Text;
using Brannik.Engine.Rendering;

namespace Brannik.Engine.UI;

/// <summary>
/// Splits text with &lt;size=N&gt;, &lt;color=#RRGGBB&gt; and &lt;b&gt; tags (nested, each closed by its end tag) into runs.
/// A tag that does not parse is kept as plain text.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var sizes = new Stack<float>();
        var colours = new Stack<Color>();
        var bold = 0;
        var sb = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            // On a failed tag only the '<' is kept as text and the scan resumes one character
            // later, so in "<<b>x" the first '<' is text and "<b>" still counts.
            if (text[i] == '<' && TryTag(text, i, out var end, out var name, out var value, out var closing) && Valid(name, value, closing, sizes, colours, bold))
            {
                // Runs before the state changes, because the buffered text belongs to the old
                // style: "a<b>c" gives "a" plain, then "c" bold.
                Flush(runs, sb, sizes, colours, bold);
                switch (name, closing)
                {
                    case ("size", false): sizes.Push(float.Parse(value, CultureInfo.InvariantCulture)); break;
                    case ("size", true): sizes.Pop(); break;
                    case ("color", false): colours.Push(ParseColour(value)); break;
                    case ("color", true): colours.Pop(); break;
                    case ("b", false): bold++; break;
                    case ("b", true): bold--; break;
                }
                i = end + 1;
                continue;
            }
            sb.Append(text[i]);
            i++;
        }
        Flush(runs, sb, sizes, colours, bold);
        return runs;
    }

    /// <summary>The text without any recognised tags.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(text)) sb.Append(r.Text);
        return sb.ToString();
    }

    /// <summary>
    /// A closing tag needs an open tag of its own kind, not the latest one opened, so
    /// "&lt;b&gt;&lt;size=20&gt;&lt;/b&gt;" passes.
    /// </summary>
    private static bool Valid(string name, string value, bool closing, Stack<float> sizes, Stack<Color> colours, int bold) => (name, closing) switch
    {
        ("size", false) => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
        ("size", true) => sizes.Count > 0,
        ("color", false) => TryColour(value, out _),
        ("color", true) => colours.Count > 0,
        ("b", false) => true,
        ("b", true) => bold > 0,
        _ => false,
    };

    /// <summary>
    /// The result of TryColour can be ignored because Valid has already accepted the same value.
    /// </summary>
    private static Color ParseColour(string value)
    {
        TryColour(value, out var c);
        return c;
    }

    private static void Flush(List<TextRun> runs, StringBuilder sb, Stack<float> sizes, Stack<Color> colours, int bold)
    {
        // Adjacent tags leave the buffer empty and add no run; empty text therefore yields an
        // empty list.
        if (sb.Length == 0) return;
        runs.Add(new TextRun(sb.ToString(), sizes.Count > 0 ? sizes.Peek() : null, colours.Count > 0 ? colours.Peek() : null, bold > 0));
        sb.Clear();
    }

    private static bool TryTag(string text, int start, out int end, out string name, out string value, out bool closing)
    {
        end = text.IndexOf('>', start);
        name = value = "";
        closing = false;
        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        if (body.Length > 0 && body[0] == '/')
        {
            closing = true;
            body = body[1..];
        }
        var eq = body.IndexOf('=');
        if (eq >= 0)
        {
            // End tags take no value, so "</size=3>" stays as text.
            if (closing) return false;
            name = body[..eq].ToString().ToLowerInvariant();
            // Surrounding quotes are optional: "red" in quotes reads the same as red.
            value = body[(eq + 1)..].ToString().Trim('"');
        }
        else
        {
            name = body.ToString().ToLowerInvariant();
        }
        return name is "size" or "color" or "b";
    }

    private static bool TryColour(string value, out Color colour)
    {
        switch (value.ToLowerInvariant())
        {
            case "white": colour = Color.White; return true;
            case "black": colour = Color.Black; return true;
            case "red": colour = new Color(1, 0, 0); return true;
            case "yellow": colour = new Color(1, 0.92f, 0.016f); return true;
            default: return Color.TryParseHex(value, out colour);
        }
    }
}
