using System.Text;
using Brannik.Engine.Rendering;

namespace Brannik.Engine.UI;

/// <summary>
/// Lays rich text out in a rectangle: wrapping at spaces (and between any two Japanese or Chinese characters, except
/// that closing marks, small kana and the long-vowel mark never start a line and opening brackets never end one),
/// balanced so that a wrapped paragraph takes the narrowest width that keeps its line count (no word left alone on
/// a last line); explicit line breaks, horizontal and vertical alignment, and shrinking to fit when best fit is on.
/// </summary>
public static class TextLayout
{
    public const float LineHeightFactor = 1.25f;

    public static List<PlacedRun> Layout(Text text, float width, float height, ITextMeasurer measurer)
    {
        var runs = text.RichTextEnabled ? RichText.Parse(text.Content) : [new TextRun(text.Content, null, null, false)];
        var size = text.FontSize;
        while (true)
        {
            var lines = Wrap(runs, size, text, width, measurer);
            var total = TotalHeight(lines, text.LineSpacing);
            if (!text.BestFit || size <= text.MinFontSize || (total <= height + 0.5f && lines.All(l => l.Width <= width + 0.5f)))
                return Place(Balance(lines, runs, size, text, width, measurer), text, width, height, total);
            size = Math.Max(text.MinFontSize, size - 2);
        }
    }

    private sealed class Line
    {
        public readonly List<(string Text, float Size, Color? Color, bool Bold, float Width)> Pieces = new();
        public float Width;
        /// <summary>
        /// The largest piece size on the line, which sets its height; 0 means nothing has set it
        /// yet.
        /// </summary>
        public float Size;

        /// <summary>Which paragraph (between explicit breaks) the line belongs to.</summary>
        public int Paragraph;
    }

    /// <summary>
    /// Each paragraph (between explicit breaks) wrapped at the narrowest width, found by halving, that gives it no
    /// more lines than the full width does; the others keep theirs.
    /// </summary>
    private static List<Line> Balance(List<Line> lines, List<TextRun> runs, int size, Text text, float width, ITextMeasurer m)
    {
        if (!text.Wrap) return lines;
        var paragraphs = lines[^1].Paragraph + 1;
        var widths = Enumerable.Repeat(width, paragraphs).ToArray();
        var best = lines;
        for (var p = 0; p < paragraphs; p++)
        {
            var count = best.Count(l => l.Paragraph == p);
            if (count < 2) continue;
            var (lo, hi) = (width * 0.4f, width);
            for (var i = 0; i < 10 && hi - lo > 1; i++)
            {
                widths[p] = (lo + hi) / 2;
                var tried = Wrap(runs, size, text, widths, m);
                var mine = tried.Where(l => l.Paragraph == p).ToList();
                if (mine.Count <= count && mine.All(l => l.Width <= widths[p] + 0.5f))
                {
                    hi = widths[p];
                    best = tried;
                }
                else lo = widths[p];
            }
            widths[p] = hi;
        }
        return best;
    }

    private static List<Line> Wrap(List<TextRun> runs, int baseSize, Text text, float width, ITextMeasurer m) =>
        Wrap(runs, baseSize, text, [width], m);

    /// <summary>Greedy wrapping; paragraph i (between explicit breaks) at <paramref name="widths"/>[i], the last width for any after.</summary>
    private static List<Line> Wrap(List<TextRun> runs, int baseSize, Text text, float[] widths, ITextMeasurer m)
    {
        var lines = new List<Line> { new() };
        var paragraph = 0;
        var width = widths[0];
        var scale = (float)baseSize / Math.Max(1, text.FontSize);
        foreach (var run in runs)
        {
            var size = (run.Size ?? text.FontSize) * scale;
            var colour = run.Color;
            foreach (var token in Glue(Tokens(run.Text)))
            {
                var line = lines[^1];
                if (token == "\n")
                {
                    if (line.Size == 0) line.Size = size;
                    paragraph++;
                    width = widths[Math.Min(paragraph, widths.Length - 1)];
                    lines.Add(new Line { Paragraph = paragraph });
                    continue;
                }
                var bold = run.Bold || text.Bold;
                var w = m.MeasureWidth(token, size, bold);
                var isSpace = token == " ";
                if (text.Wrap && !isSpace && line.Width + w > width && line.Pieces.Count > 0)
                {
                    TrimTrailingSpace(line, m);
                    line = new Line { Paragraph = paragraph };
                    lines.Add(line);
                }
                if (isSpace && line.Pieces.Count == 0 && lines.Count > 1) continue;
                AddPiece(line, token, size, colour, bold, w);
            }
        }
        foreach (var l in lines)
            if (l.Size == 0) l.Size = baseSize;
        return lines;
    }

    private static void AddPiece(Line line, string token, float size, Color? colour, bool bold, float w)
    {
        if (line.Pieces.Count > 0)
        {
            // Joining tokens of equal style keeps the number of runs low; the line's size already
            // covers this piece.
            var last = line.Pieces[^1];
            if (last.Size == size && last.Color == colour && last.Bold == bold)
            {
                line.Pieces[^1] = (last.Text + token, size, colour, bold, last.Width + w);
                line.Width += w;
                return;
            }
        }
        line.Pieces.Add((token, size, colour, bold, w));
        line.Width += w;
        line.Size = Math.Max(line.Size, size);
    }

    private static void TrimTrailingSpace(Line line, ITextMeasurer m)
    {
        // Without this, the space before a wrap would shift centred and right-aligned lines.
        var last = line.Pieces[^1];
        if (!last.Text.EndsWith(' ')) return;
        var trimmed = last.Text.TrimEnd(' ');
        var w = m.MeasureWidth(trimmed, last.Size, last.Bold);
        line.Width -= last.Width - w;
        line.Pieces[^1] = (trimmed, last.Size, last.Color, last.Bold, w);
    }

    /// <summary>
    /// "ab cd" gives "ab", " ", "cd". Tokens end with their run, so a word whose style changes
    /// midway can wrap at that point.
    /// </summary>
    private static IEnumerable<string> Tokens(string s)
    {
        var sb = new StringBuilder();
        foreach (var ch in s)
        {
            // Makes "\r\n" count as one break.
            if (ch == '\r') continue;
            if (ch is '\n' or ' ' || IsCjk(ch))
            {
                if (sb.Length > 0) { yield return sb.ToString(); sb.Clear(); }
                yield return ch.ToString();
                continue;
            }
            sb.Append(ch);
        }
        if (sb.Length > 0) yield return sb.ToString();
    }

    /// <summary>
    /// Joins a mark that may not start a line to the piece before it, and one that may not end a line to the piece
    /// after it, so no break falls between them.
    /// </summary>
    private static IEnumerable<string> Glue(IEnumerable<string> tokens)
    {
        string? held = null;
        foreach (var token in tokens)
        {
            if (held == null)
            {
                held = token;
                continue;
            }
            var holdsSpace = held is " " or "\n";
            if (token.Length == 1 && NoLineStart(token[0]) && !holdsSpace) held += token;
            else if (held.Length > 0 && NoLineEnd(held[^1]) && token is not (" " or "\n")) held += token;
            else
            {
                yield return held;
                held = token;
            }
        }
        if (held != null) yield return held;
    }

    /// <summary>Closing marks, small kana and the long-vowel mark.</summary>
    public static bool NoLineStart(char c) => "、。，．・：；？！ー―…‥」』）］｝〉》】〕〗〙〛ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ々〻゛゜ゝゞヽヾ".Contains(c);

    /// <summary>Opening brackets.</summary>
    public static bool NoLineEnd(char c) => "「『（［｛〈《【〔〖〘〚".Contains(c);

    // Japanese and Chinese scripts break between any two characters; Hangul breaks at spaces like Latin.
    private static bool IsCjk(char c) => c is (>= '\u3040' and <= '\u30FF') or (>= '\u4E00' and <= '\u9FFF') or (>= '\u3000' and <= '\u303F') or (>= '\uFF00' and <= '\uFFEF');

    /// <summary>
    /// Must add up the same line heights that Place steps down by, or middle and bottom alignment
    /// drift.
    /// </summary>
    private static float TotalHeight(List<Line> lines, float spacing)
    {
        var h = 0f;
        foreach (var l in lines) h += l.Size * LineHeightFactor * spacing;
        return h;
    }

    private static List<PlacedRun> Place(List<Line> lines, Text text, float width, float height, float total)
    {
        var placed = new List<PlacedRun>();
        var anchor = (int)text.Alignment;
        // Relies on TextAnchor being numbered row by row, three columns to a row, from the top
        // left.
        var column = anchor % 3;
        var row = anchor / 3;
        // Y runs up from the bottom, so this is the first line's top edge: height 100 and total 40
        // give 100, 70 or 40.
        var top = row switch { 0 => height, 1 => (height + total) / 2, _ => total };
        foreach (var l in lines)
        {
            var lineHeight = l.Size * LineHeightFactor * text.LineSpacing;
            var x = column switch { 0 => 0f, 1 => (width - l.Width) / 2, _ => width - l.Width };
            foreach (var p in l.Pieces)
            {
                // For a piece of the line's own size only half the extra line spacing remains:
                // size 32 at spacing 1.5 gives (60 - 40) / 2 = 10.
                var offset = (lineHeight - p.Size * LineHeightFactor) / 2 + (l.Size - p.Size);
                placed.Add(new PlacedRun(p.Text, x, top - offset, p.Size, p.Color, p.Bold, p.Width));
                x += p.Width;
            }
            top -= lineHeight;
        }
        return placed;
    }
}
