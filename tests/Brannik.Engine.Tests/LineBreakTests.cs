using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;

namespace Brannik.Engine.Tests;

/// <summary>Where wrapped lines break: balanced paragraphs, and the Japanese rules for marks at a line's ends.</summary>
public class LineBreakTests
{
    /// <summary>Every character 10 units wide, so a width of 100 holds ten.</summary>
    private sealed class FixedMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold) => text.Length * 10;
    }

    private static List<string> Lines(string content, float width)
    {
        using var t = new TestWorld();
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("label", canvas);
        o.RectTransform.SizeDelta = new Vector2(width, 1000);
        var text = o.AddComponent<Text>();
        text.Wrap = true;
        text.Content = content;
        return text.GetLayout(new FixedMeasurer()).GroupBy(r => r.Top).OrderByDescending(g => g.Key)
            .Select(g => string.Concat(g.OrderBy(r => r.X).Select(r => r.Text)).TrimEnd()).ToList();
    }

    [Theory]
    // A short last word no longer sits alone: the paragraph takes the narrowest width that keeps two lines.
    [InlineData("the kettle was cold for years", 250, "the kettle was|cold for years")]
    [InlineData("four friends warmed it up again", 270, "four friends|warmed it up again")]
    // Each paragraph is balanced on its own: a full line beside it does not hold it back.
    [InlineData("the kettle was cold for years\nthis line is nearly full!", 250, "the kettle was|cold for years|this line is nearly full!")]
    // Three lines stay three, evened out.
    [InlineData("one two three four five six seven eight nine", 160, "one two three|four five six|seven eight nine")]
    // Lines that fit are left alone; explicit breaks stay where they are.
    [InlineData("short line", 300, "short line")]
    [InlineData("first\nsecond line here", 300, "first|second line here")]
    // A word longer than the width still gets a line of its own.
    [InlineData("a verylongwordindeed b", 100, "a|verylongwordindeed|b")]
    public void Paragraphs_wrap_balanced(string content, float width, string expected) =>
        Assert.Equal(expected.Split('|'), Lines(content, width));

    [Theory]
    // No line starts with a closing mark or a small kana (the character before goes down with it), and lines even out.
    [InlineData("あいうえおかきくけ。", 90, "あいうえお|かきくけ。")]
    [InlineData("あいうえおかきく、けこ", 80, "あいうえおか|きく、けこ")]
    [InlineData("あいうえおかきくちょっと", 90, "あいうえおか|きくちょっと")]
    [InlineData("あいうえおかきく」さ", 80, "あいうえお|かきく」さ")]
    [InlineData("あいうえおかきくケーキ", 90, "あいうえおか|きくケーキ")]
    // No line ends with an opening bracket: it goes down with the character after it.
    [InlineData("あいうえおかきく「さしすせ」", 90, "あいうえおかき|く「さしすせ」")]
    public void Japanese_lines_keep_marks_with_their_neighbours(string content, float width, string expected)
    {
        var lines = Lines(content, width);
        Assert.Equal(expected.Split('|'), lines);
        Assert.DoesNotContain(lines, l => TextLayout.NoLineStart(l[0]) || TextLayout.NoLineEnd(l[^1]));
    }

    [Theory]
    // Hangul breaks at spaces, like Latin, never inside a word.
    [InlineData("찻집은 오랫동안 차갑게 식어 있었어요", 160, "찻집은 오랫동안|차갑게 식어 있었어요")]
    public void Korean_lines_break_at_spaces(string content, float width, string expected) =>
        Assert.Equal(expected.Split('|'), Lines(content, width));

    [Theory]
    [InlineData('。', true, false)]
    [InlineData('っ', true, false)]
    [InlineData('ー', true, false)]
    [InlineData('」', true, false)]
    [InlineData('「', false, true)]
    [InlineData('あ', false, false)]
    public void Marks_are_classified(char c, bool noStart, bool noEnd)
    {
        Assert.Equal(noStart, TextLayout.NoLineStart(c));
        Assert.Equal(noEnd, TextLayout.NoLineEnd(c));
    }
}
