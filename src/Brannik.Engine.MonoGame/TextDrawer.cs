/*
 * Draw fetches a text's runs, has Record refill the cached quads if their key no longer matches,
 * then submits each run's slice, outline first and fill on top. Quads hold no final colour or
 * current place: both are applied in Submit, so a moved or faded text reuses them. One recorder
 * serves all texts and points at a text's list only during Record.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Brannik.Engine.UI;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Brannik.Engine.MonoGame;

/// <summary>
/// Draws a text's laid-out runs with the font chain; outlines are the glyphs drawn around in the outline colour.
/// The font lays a text out once into quads that are drawn again each frame until the layout or scale changes.
/// </summary>
internal sealed class TextDrawer(MonoGameGraphics graphics)
{
    /// <summary>
    /// Eight directions of about equal length, as 0.7 is close to the diagonal of a unit circle.
    /// </summary>
    private static readonly Vector2[] OutlineOffsets =
        [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f)];

    /// <summary>
    /// Weak keys let a text's quads go when the text itself is collected.
    /// </summary>
    private readonly ConditionalWeakTable<Text, TextGlyphs> cache = new();
    private readonly GlyphRecorder recorder = new();

    public void Draw(Text text, BatchState state, DrawTarget target, XnaRectangle? clip)
    {
        var effective = text.EffectiveColor;
        // The alpha limit lies below one step of an 8-bit channel, 1/255 or about 0.0039.
        if (effective.A <= 0.003f || text.Content.Length == 0) return;
        var runs = text.GetLayout(graphics);
        if (runs.Count == 0) return;
        state.Use(clip);
        var rect = text.RectTransform.WorldRect;
        var lossy = text.Transform.LossyScale;
        var textScale = new Vector2(MathF.Abs(lossy.X), MathF.Abs(lossy.Y));
        var origin = target.CanvasToPixels(rect.X, rect.Y);
        var glyphs = cache.GetOrCreateValue(text);
        if (!glyphs.Matches(runs, target.Scale, textScale, graphics.Fonts.AtlasGeneration))
            Record(glyphs, runs, state.Batch.GraphicsDevice, target, rect, textScale, origin);
        var shift = origin - glyphs.Origin;
        // Taken after Record, because adding quads can move the list's storage away from a span.
        var quads = CollectionsMarshal.AsSpan(glyphs.Quads);
        // The share of alpha that comes from outside the text's own colour: 0.4 effective over 0.8
        // own gives 0.5, which also dims outlines and coloured runs.
        var fade = text.Color.A > 0 ? effective.A / text.Color.A : 0f;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var own = quads[glyphs.RunStart(i)..glyphs.RunEnd(i)];
            if (own.IsEmpty) continue;
            if (text.Outline is { } outline)
            {
                var o = Colors.Premultiplied(outline.WithAlpha(outline.A * fade));
                // Outline width grows with the glyphs but stays at least one pixel: size 36 at
                // scale 2 gives 4.
                var d = MathF.Max(1f, run.Size * target.Scale / 18f);
                foreach (var offset in OutlineOffsets) Submit(state.Batch, own, shift + offset * d, o);
            }
            var colour = run.Color is { } c ? c.WithAlpha(c.A * fade) : effective;
            Submit(state.Batch, own, shift, Colors.Premultiplied(colour));
        }
    }

    private void Record(TextGlyphs glyphs, IReadOnlyList<PlacedRun> runs, GraphicsDevice device, DrawTarget target, Rect rect, Vector2 textScale, Vector2 origin)
    {
        var k = target.Scale;
        // The atlas generation is stored before any glyph is drawn, so if recording changes it,
        // the next Draw records again.
        glyphs.Begin(runs, k, textScale, graphics.Fonts.AtlasGeneration, origin);
        recorder.GraphicsDevice = device;
        recorder.Into = glyphs.Quads;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Text.Length > 0)
            {
                var (font, fontScale) = graphics.Fonts.Get(run.Size * k, run.Bold);
                var scale = fontScale * textScale;
                var box = run.Size * TextLayout.LineHeightFactor * k * scale.Y / fontScale;
                var at = target.CanvasToPixels(rect.X + run.X * textScale.X, rect.Y + run.Top * textScale.Y);
                // Centres the font's line in the layout's line: a 60 pixel box and a 50 pixel line
                // move the text down 5.
                at.Y += (box - font.LineHeight * scale.Y) / 2;
                font.DrawText(recorder, run.Text, at, XnaColor.White, scale: scale);
            }
            // Empty runs are closed too, which keeps run indices in step with the layout.
            glyphs.EndRun();
        }
        recorder.Into = null;
    }

    private static void Submit(SpriteBatch batch, ReadOnlySpan<GlyphQuad> quads, Vector2 shift, XnaColor colour)
    {
        foreach (ref readonly var q in quads)
            batch.Draw(q.Texture, q.Position + shift, q.Source, colour, 0f, Vector2.Zero, q.Scale, SpriteEffects.None, 0f);
    }
}
