using FontStashSharp;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Brannik.Engine.MonoGame;

/// <summary>Draws a text's laid-out runs with the font chain; outlines are the glyphs drawn around in the outline colour.</summary>
internal sealed class TextDrawer(MonoGameGraphics graphics)
{
    private static readonly Vector2[] OutlineOffsets =
        [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f)];

    public void Draw(Text text, BatchState state, DrawTarget target, XnaRectangle? clip)
    {
        var effective = text.EffectiveColor;
        if (effective.A <= 0.003f || text.Content.Length == 0) return;
        var runs = text.GetLayout(graphics);
        if (runs.Count == 0) return;
        state.Use(clip);
        var rect = text.RectTransform.WorldRect;
        var lossy = text.Transform.LossyScale;
        var fade = text.Color.A > 0 ? effective.A / text.Color.A : 0f;
        var k = target.Scale;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Text.Length == 0) continue;
            var (font, fontScale) = graphics.Fonts.Get(run.Size * k, run.Bold);
            var scale = new Vector2(fontScale * MathF.Abs(lossy.X), fontScale * MathF.Abs(lossy.Y));
            var box = run.Size * TextLayout.LineHeightFactor * k * scale.Y / fontScale;
            var at = target.CanvasToPixels(rect.X + run.X * MathF.Abs(lossy.X), rect.Y + run.Top * MathF.Abs(lossy.Y));
            at.Y += (box - font.LineHeight * scale.Y) / 2;
            var colour = run.Color is { } own ? own.WithAlpha(own.A * fade) : effective;
            if (text.Outline is { } outline)
            {
                var o = Colors.Premultiplied(outline.WithAlpha(outline.A * fade));
                var d = MathF.Max(1f, run.Size * k / 18f);
                foreach (var offset in OutlineOffsets) font.DrawText(state.Batch, run.Text, at + offset * d, o, scale: scale);
            }
            font.DrawText(state.Batch, run.Text, at, Colors.Premultiplied(colour), scale: scale);
        }
    }
}
