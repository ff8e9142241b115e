/*
 * Checks that neighbouring tile grades of each shipped cup are far enough apart in colour, and
 * that the CIELAB conversion in the same checker gives known values.
 */
using Brannik.Tools.Art;

namespace Brannik.Tools.Tests;

public sealed class TileGradeTests
{
    [Fact]
    public void NeighbouringGradesOfEveryShippedCupDifferClearlyInColour()
    {
        var steps = TileGradeCheck.Steps(ContentIds.Load(RepoRoot.Find())).ToList();
        Assert.NotEmpty(steps);
        // Names each pair that is too close with its distance, so a failed assertion shows which
        // grades to change.
        var close = steps.Where(s => s.Distance < TileGradeCheck.MinDistance).Select(s => $"{s.Kind} {s.From}->{s.From + 1}: {s.Distance:0.0}");
        Assert.Empty(close);
    }

    /// <summary>
    /// The rows are white, black, pure red and pure blue, with channels from 0 to 1; white must
    /// give L = 100 and no colour.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 100, 0, 0)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(1, 0, 0, 53.24, 80.09, 67.20)]
    [InlineData(0, 0, 1, 32.30, 79.19, -107.86)]
    public void ColoursAreMeasuredInCielab(double r, double g, double b, double l, double a, double bb)
    {
        var lab = TileGradeCheck.Lab(r, g, b);
        Assert.Equal(l, lab.L, 0.1);
        Assert.Equal(a, lab.A, 0.2);
        Assert.Equal(bb, lab.B, 0.2);
    }
}
