/*
 * Checks the arithmetic that places the game area in a window and picks the default window size.
 */
using Brannik.Engine.Core;

namespace Brannik.Engine.Tests;

public class ScreenFitTests
{
    /// <summary>
    /// At 1000 x 1280 the width becomes 1280 * 9 / 16 = 720, leaving 140 per side. The default
    /// window is 1440 * 0.85 = 1224 high and 688.5 wide, cut to 688.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(720, 1440, 0, 0, 720, 1440)]
    [InlineData(720, 1350, 0, 0, 720, 1350)]
    [InlineData(1000, 1280, 140, 0, 720, 1280)]
    [InlineData(600, 1400, 0, 100, 600, 1200)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void Game_area_fills_aspects_from_9_16_to_1_2_and_letterboxes_beyond(int w, int h, int x, int y, int aw, int ah) =>
        Assert.Equal((x, y, aw, ah), ScreenFit.Fit(w, h));

    [Fact]
    public void Default_window_is_9_16_at_85_percent_of_the_display_height() =>
        Assert.Equal((688, 1224), ScreenFit.DefaultWindow(1440));
}
