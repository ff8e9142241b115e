/*
 * Paints the game's tiles as two separate sets of sprites, faces and the plates that lie under
 * them, all on the same square size so that they line up when stacked. Sprites lists them with
 * delegates that the sheet writer runs later, possibly on several threads. Each painter adds parts
 * as the grade passes a threshold and ends a face with Pips. Poly, Sparkle and SugarCube are
 * shared helpers, and Poly and Sparkle also serve the backdrops. Random values are drawn in
 * painting order, so adding or moving a step that uses the generator also changes the details
 * painted after it.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// Tile faces and the plates beneath them. Grade reads from the plate's colour, the motif's size, pips and the
/// plate's outline, so it stays readable without colour.
public static class TileArt
{
    public const int Size = 240;
    private const float Mid = Size / 2f;

    public static IEnumerable<SpriteSpec> Sprites(ContentIds ids)
    {
        foreach (var cup in ids.Cups)
        {
            var theme = ids.Theme(cup);
            for (var g = 1; g <= ids.TopGradeOf(cup); g++)
            {
                // The delegate runs after the loop has moved on, and a for loop has a single
                // shared variable; without this copy every face would be painted with the final
                // value of g.
                var grade = g;
                // Cup and grade are joined without a separator, so cup 101 at grade 3 becomes
                // tile_1013.
                yield return new SpriteSpec($"tile_{cup}{g}", Size, Size, (c, r) => MuFace(c, r, theme, grade));
            }
        }
        for (var g = 1; g <= 3; g++)
        {
            var grade = g;
            yield return new SpriteSpec($"tile_000{g}", Size, Size, (c, r) => SugerFace(c, r, grade));
            yield return new SpriteSpec($"tileBg_suger_{g}", Size, Size, (c, r) => SugerPlate(c, r, grade));
        }
        // Plates are shared by all cups, so there must be enough for the cup with the highest
        // grade, and at least DefaultTopGrade of them. DefaultIfEmpty keeps Max from throwing when
        // there are no cups.
        var topMu = Math.Max(ContentIds.DefaultTopGrade, ids.Cups.Select(ids.TopGradeOf).DefaultIfEmpty(5).Max());
        for (var g = 1; g <= topMu; g++)
        {
            var grade = g;
            yield return new SpriteSpec($"tileBg_mu_{g}", Size, Size, (c, r) => MuPlate(c, r, grade));
        }
        yield return new SpriteSpec("tile_none", Size, Size, NoneFace);
    }

    /// <summary>
    /// Builds a face from back to front: halo from grade 3, shadow, a small motif on the left from
    /// grade 2 and on the right from grade 4, the main motif, a crown from grade 5, then the pips.
    /// </summary>
    public static void MuFace(SKCanvas c, Rng rng, CupTheme theme, int grade)
    {
        // Grows by 9 per grade, from 45 at grade 1 to 81 at grade 5, and stops at 84. Without the
        // limit grade 7 would reach 99 and push the crown's tip about 16 pixels above the canvas.
        var r = Math.Min(84f, 36f + grade * 9f);
        var cy = Mid - 10;
        if (grade >= 3)
        {
            Halo(c, Mid, cy, r * 1.35f, Palette.Cream, rng);
        }
        using (var shadow = Shapes.Oval(Mid, cy + r * 0.9f, r * 0.8f, r * 0.22f))
        {
            Ink.Shadow(c, shadow, 0, 0, 6, Palette.Alpha(Palette.Ink, 0.18f));
        }
        if (grade >= 2)
        {
            var small = r * 0.38f;
            // The small motifs are drawn before the main one, so it overlaps them and they seem to
            // stand behind.
            MotifPainter.Draw(c, theme.Motif, Mid - r * 0.95f, cy + r * 0.55f, small, rng);
            if (grade >= 4)
            {
                MotifPainter.Draw(c, theme.Motif, Mid + r * 0.95f, cy + r * 0.55f, small, rng);
            }
        }
        MotifPainter.Draw(c, theme.Motif, Mid, cy, r, rng);
        if (grade >= 5)
        {
            Crown(c, Mid, cy - r * 1.02f, r * 0.42f, rng);
        }
        Pips(c, grade, Mid, Size - 26);
    }

    /// <summary>
    /// Shows as many cubes as the grade, up to three; any grade other than 1 or 2 takes the
    /// three-cube layout.
    /// </summary>
    public static void SugerFace(SKCanvas c, Rng rng, int grade)
    {
        var s = 58f;
        var cubes = grade switch
        {
            1 => new[] { (0f, 0f) },
            2 => new[] { (-0.55f, 0.2f), (0.55f, 0.2f) },
            _ => new[] { (-0.6f, 0.45f), (0.6f, 0.45f), (0f, -0.5f) },
        };
        // Cubes shrink as they multiply so the group fits: the half-width passed on is 58, 46.4
        // and about 41.8 for grades 1 to 3.
        var scale = grade == 1 ? 1.25f : grade == 2 ? 1f : 0.9f;
        foreach (var (dx, dy) in cubes)
        {
            // Cubes overlap, and later ones cover earlier ones: at grade 2 the centres are about
            // 77 pixels apart while each cube is about 93 wide. At grade 3 the upper cube comes
            // last, in front of the lower pair.
            SugarCube(c, Mid + dx * s * 1.2f, Mid - 12 + dy * s * 1.1f, s * scale * 0.8f, rng);
        }
        if (grade == 3)
        {
            Sparkle(c, Mid + 62, Mid - 70, 16, Palette.White);
            Sparkle(c, Mid - 70, Mid - 40, 11, Palette.White);
        }
        Pips(c, grade, Mid, Size - 26);
    }

    /// <summary>
    /// Draws three faces that meet at (cx, cy + 0.1h). Here s is half the width, and the cube
    /// reaches h above cy but 1.5h below it: with s = 40, from cy - 20 to cy + 30.
    /// </summary>
    public static void SugarCube(SKCanvas c, float cx, float cy, float s, Rng rng)
    {
        var top = new SKColor(0xFF, 0xFF, 0xFF);
        var left = new SKColor(0xEE, 0xE6, 0xDA);
        var right = new SKColor(0xDD, 0xD2, 0xC4);
        var h = s * 0.5f;
        using var topFace = Poly((cx, cy - h), (cx + s, cy - h * 0.45f), (cx, cy + h * 0.1f), (cx - s, cy - h * 0.45f));
        using var leftFace = Poly((cx - s, cy - h * 0.45f), (cx, cy + h * 0.1f), (cx, cy + h * 1.5f), (cx - s, cy + h * 0.95f));
        using var rightFace = Poly((cx + s, cy - h * 0.45f), (cx, cy + h * 0.1f), (cx, cy + h * 1.5f), (cx + s, cy + h * 0.95f));
        var line = Math.Max(2.5f, s * 0.07f);
        Ink.FillOutline(c, leftFace, left, Palette.Brown, line, rng);
        Ink.FillOutline(c, rightFace, right, Palette.Brown, line, rng);
        // The top goes last so its outline lies over the edges it shares with the sides.
        Ink.FillOutline(c, topFace, top, Palette.Brown, line, rng);
        for (var i = 0; i < 5; i++)
        {
            // These ranges keep the specks on the two side faces, below the top face and above the
            // lower edges.
            Ink.Dot(c, cx + rng.Range(-s * 0.6f, s * 0.6f), cy + rng.Range(h * 0.3f, h * 1.1f), s * 0.035f,
                Palette.Alpha(Palette.Caramel, 0.5f));
        }
    }

    /// <summary>
    /// Expects a grade of 1 or more, since 0 would index before the first colour. Grades past 8
    /// reuse the last colour, while the lobes and dots still increase.
    /// </summary>
    public static void MuPlate(SKCanvas c, Rng rng, int grade)
    {
        // A strong step of hue and depth per grade, so grades read apart at a glance (checked by TileGradeCheck).
        var colors = new[]
        {
            new SKColor(0xFF, 0xF3, 0xDD), new SKColor(0xFF, 0xE4, 0x70), new SKColor(0xEF, 0x84, 0x2E),
            new SKColor(0xC4, 0x3A, 0x74), new SKColor(0x3F, 0xA8, 0x9C), new SKColor(0x5E, 0x9C, 0xDB),
            new SKColor(0x86, 0xC0, 0x5E), new SKColor(0xA0, 0x7A, 0xCF),
        };
        var fill = colors[Math.Min(grade, colors.Length) - 1];
        var rim = grade >= 5 ? Palette.Gold : Palette.Darker(fill, 0.35f);
        using var shape = PlateShape(grade);
        Ink.Shadow(c, shape, 0, 8, 8, Palette.Alpha(Palette.Ink, 0.25f));
        Ink.Vertical(c, shape, Palette.Lighter(fill, 0.35f), fill);
        Ink.Outline(c, shape, rim, grade >= 5 ? 7 : 5, rng);
        // The dashed ring follows the plate: a squarish one inside the grade 2 plate, a circle
        // inside the scalloped ones.
        if (grade >= 2)
        {
            using var ring = grade >= 3 ? Shapes.Circle(Mid, Mid, 84) : Shapes.Superellipse(Mid, Mid, 88, 88, 4.5f);
            using var dash = Ink.Stroke(Palette.Alpha(rim, 0.55f), 3);
            dash.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
            c.DrawPath(ring, dash);
        }
        if (grade >= 4)
        {
            // Spreads two dots per grade evenly round a circle: grade 4 gets 8, at 45 degrees from
            // each other.
            for (var i = 0; i < grade * 2; i++)
            {
                var a = i * MathF.Tau / (grade * 2);
                Ink.Dot(c, Mid + MathF.Cos(a) * 98, Mid + MathF.Sin(a) * 98, 4.5f, Palette.Alpha(rim, 0.8f));
            }
        }
        Ink.Gloss(c, shape, 0.5f);
    }

    /// Grade 1 a soft square, 2 a rounder square, 3 and up a scalloped dish with more lobes per grade.
    private static SKPath PlateShape(int grade) => grade switch
    {
        1 => Shapes.Superellipse(Mid, Mid, 108, 108, 5f),
        2 => Shapes.Superellipse(Mid, Mid, 108, 108, 3.4f),
        _ => Shapes.Scallop(Mid, Mid, 112, 4 + grade * 2, 0.07f),
    };

    /// <summary>
    /// Draws a six-sided plate, whatever the grade, which sets it apart from the mu plates by
    /// shape; grades differ in fill, facets, inner panel, rim and sparkles.
    /// </summary>
    public static void SugerPlate(SKCanvas c, Rng rng, int grade)
    {
        var fill = grade switch { 1 => new SKColor(0xF4, 0xF8, 0xFC), 2 => new SKColor(0x58, 0x96, 0xE0), _ => new SKColor(0xF5, 0xC4, 0x3E) };
        var rim = grade == 3 ? Palette.Darker(Palette.Gold, 0.3f) : new SKColor(0x6C, 0x8C, 0xB2);
        using var shape = Shapes.RoundedPolygon(Mid, Mid, 116, 6, 22, 0);
        Ink.Shadow(c, shape, 0, 8, 8, Palette.Alpha(Palette.Ink, 0.22f));
        Ink.Vertical(c, shape, Palette.White, fill);
        using (var facet = Ink.Stroke(Palette.Alpha(rim, 0.35f), 3))
        {
            // Grade 1 has no facets; the others get six lines from the centre, 60 degrees apart.
            for (var i = 0; i < (grade == 1 ? 0 : 6); i++)
            {
                var a = i * MathF.Tau / 6;
                c.DrawLine(Mid, Mid, Mid + MathF.Cos(a) * 100, Mid + MathF.Sin(a) * 100, facet);
            }
        }
        if (grade >= 2)
        {
            using var inner = Shapes.RoundedPolygon(Mid, Mid, 80, 6, 14, 0);
            using var inFill = Ink.Fill(Palette.Alpha(Palette.White, 0.3f));
            // Laid over the facets, so the translucent white softens their inner part.
            c.DrawPath(inner, inFill);
        }
        Ink.Outline(c, shape, rim, grade == 3 ? 7 : 5, rng);
        if (grade == 3)
        {
            for (var i = 0; i < 6; i++)
            {
                // The extra 30 degrees puts each sparkle midway between two facet lines.
                var a = i * MathF.Tau / 6 + MathF.PI / 6;
                Sparkle(c, Mid + MathF.Cos(a) * 96, Mid + MathF.Sin(a) * 96, 7, Palette.Gold);
            }
        }
        Ink.Gloss(c, shape, 0.6f);
    }

    /// <summary>
    /// A see-through plate with a dashed edge and a question mark; it takes no grade and has no
    /// pips.
    /// </summary>
    private static void NoneFace(SKCanvas c, Rng rng)
    {
        using var shape = Shapes.Superellipse(Mid, Mid, 100, 100, 4.5f);
        using var fill = Ink.Fill(Palette.Alpha(Palette.Milk, 0.7f));
        c.DrawPath(shape, fill);
        using var dash = Ink.Stroke(Palette.Caramel, 5);
        dash.PathEffect = SKPathEffect.CreateDash([16, 10], 0);
        c.DrawPath(shape, dash);
        Fonts.Centered(c, "?", Mid, Mid, 110, Palette.Caramel, Fonts.Round);
    }

    /// One dot per grade along the bottom; the count is the grade.
    public static void Pips(SKCanvas c, int grade, float cx, float y)
    {
        const float gap = 22;
        // Starts half the row's width left of cx to keep it centred: three pips around 120 lie at
        // 98, 120 and 142. A grade of 0 draws nothing.
        var x0 = cx - (grade - 1) * gap / 2;
        for (var i = 0; i < grade; i++)
        {
            // The larger white dot under the dark one leaves a light ring, so a pip stands out on
            // dark and pale plates alike.
            Ink.Dot(c, x0 + i * gap, y, 9.5f, Palette.White);
            Ink.Dot(c, x0 + i * gap, y, 6.5f, Palette.Ink);
        }
    }

    public static void Sparkle(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var star = Shapes.Star(x, y, r, r * 0.28f, 4);
        using var p = Ink.Fill(color);
        c.DrawPath(star, p);
    }

    private static void Halo(SKCanvas c, float x, float y, float r, SKColor color, Rng rng)
    {
        using var p = Ink.Fill(Palette.Alpha(color, 0.55f));
        // The blur grows with the radius, so the edge looks equally soft at every grade.
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.15f);
        c.DrawCircle(x, y, r, p);
        for (var i = 0; i < 3; i++)
        {
            var a = rng.Range(0, MathF.Tau);
            Sparkle(c, x + MathF.Cos(a) * r * 0.95f, y + MathF.Sin(a) * r * 0.95f, 9, Palette.White);
        }
    }

    private static void Crown(SKCanvas c, float x, float y, float s, Rng rng)
    {
        // Runs from the lower left over three peaks to the lower right, with the middle peak
        // highest; Close adds the base.
        using var crown = Poly((x - s, y + s * 0.5f), (x - s, y - s * 0.3f), (x - s * 0.5f, y + s * 0.1f), (x, y - s * 0.6f),
            (x + s * 0.5f, y + s * 0.1f), (x + s, y - s * 0.3f), (x + s, y + s * 0.5f));
        Ink.FillOutline(c, crown, Palette.Gold, Palette.Ink, 3.5f, rng);
        Ink.Dot(c, x, y + s * 0.1f, s * 0.14f, Palette.Cherry);
    }

    /// <summary>
    /// Needs at least one point, because the first is read directly. The caller owns the closed
    /// path and disposes it.
    /// </summary>
    public static SKPath Poly(params (float X, float Y)[] points)
    {
        var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        foreach (var (x, y) in points.Skip(1))
        {
            path.LineTo(x, y);
        }
        path.Close();
        return path;
    }
}
