using Microsoft.Xna.Framework;
using Brannik.Engine.UI;

namespace Brannik.Engine.MonoGame;

/// <summary>
/// A text's glyph quads for one layout, pixel scale, text scale and font atlas generation. Recorded where the text
/// stood; drawing elsewhere moves them by the difference, and colours are applied when drawn, so moves and fades
/// never lay the text out again.
/// </summary>
internal sealed class TextGlyphs
{
    private readonly List<int> runEnds = new();
    private IReadOnlyList<PlacedRun>? layout;
    private float pixelScale;
    private Vector2 textScale;
    private int generation;

    public List<GlyphQuad> Quads { get; } = new();

    /// <summary>The text's corner in pixels when its quads were recorded.</summary>
    public Vector2 Origin { get; private set; }

    public bool Matches(IReadOnlyList<PlacedRun> runs, float scale, Vector2 lossy, int atlasGeneration) =>
        ReferenceEquals(runs, layout) && scale == pixelScale && lossy == textScale && atlasGeneration == generation;

    public void Begin(IReadOnlyList<PlacedRun> runs, float scale, Vector2 lossy, int atlasGeneration, Vector2 origin)
    {
        layout = runs;
        pixelScale = scale;
        textScale = lossy;
        generation = atlasGeneration;
        Origin = origin;
        Quads.Clear();
        runEnds.Clear();
    }

    public void EndRun() => runEnds.Add(Quads.Count);

    public int RunStart(int run) => run == 0 ? 0 : runEnds[run - 1];

    public int RunEnd(int run) => runEnds[run];
}
