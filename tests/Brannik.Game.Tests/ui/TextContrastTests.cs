/*
 * Holds each text style to the minimum contrast against its own plate, and pins the contrast
 * formula with fixed colour pairs.
 */
using Brannik.Engine.Rendering;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.UI;

public class TextContrastTests
{
    /// <summary>
    /// Passes names, so a failing style is named in its case; Single then fails if two styles share
    /// a name.
    /// </summary>
    public static TheoryData<string> Styles() => new(TextStyles.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Styles))]
    public void Every_text_style_reads_against_its_plate(string name)
    {
        var style = TextStyles.All.Single(s => s.Name == name);
        Assert.True(Color.Contrast(style.Text, style.Plate) >= TextStyles.MinContrast,
            $"{name}: {Color.Contrast(style.Text, style.Plate):0.00}:1");
    }

    /// <summary>
    /// Black on white is the top of the scale and equal colours the bottom.
    /// </summary>
    [Theory]
    [InlineData("#000000", "#FFFFFF", 21.0)]
    [InlineData("#FFFFFF", "#FFFFFF", 1.0)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    [InlineData("#5B3A22", "#FFF7E8", 9.51)]
    public void Contrast_is_the_luminance_ratio(string a, string b, double expected) =>
        Assert.Equal(expected, Color.Contrast(Color.FromHex(a), Color.FromHex(b)), 2);
}
