using Microsoft.Xna.Framework.Graphics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Brannik.Engine.MonoGame;

/// <summary>Draws the UI layers in order: each canvas's graphics in hierarchy order, masks as scissor rectangles.</summary>
internal sealed class UIRenderer(MonoGameGraphics graphics, GraphicsDevice device)
{
    private readonly UILayerCollector collector = new();
    private readonly ImageDrawer images = new(graphics, device);
    private readonly TextDrawer texts = new(graphics);

    public IReadOnlyList<UILayer> Collect(World world) => collector.Collect(world);

    /// <summary>The last element that hides the whole target (layer, element), or null when none does.</summary>
    public (int Layer, int Element)? FindCover(IReadOnlyList<UILayer> layers, DrawTarget target)
    {
        for (var l = layers.Count - 1; l >= 0; l--)
        {
            var elements = layers[l].Elements;
            for (var i = elements.Count - 1; i >= 0; i--)
                if (elements[i].Graphic is Image image && images.HidesTarget(image, target, Clip(elements[i], target)))
                    return (l, i);
        }
        return null;
    }

    /// <summary>Draws the layers from element <paramref name="from"/> on; what comes before it is hidden.</summary>
    public void Draw(IReadOnlyList<UILayer> layers, BatchState state, DrawTarget target, (int Layer, int Element) from, bool covered)
    {
        for (var l = from.Layer; l < layers.Count; l++)
        {
            var elements = layers[l].Elements;
            for (var i = l == from.Layer ? from.Element : 0; i < elements.Count; i++)
            {
                var e = elements[i];
                var clip = Clip(e, target);
                if (clip is { Width: <= 0 } or { Height: <= 0 }) continue;
                switch (e.Graphic)
                {
                    case Image image: images.Draw(image, state, target, clip, cover: (l, i) == from && covered); break;
                    case Text text: texts.Draw(text, state, target, clip); break;
                }
            }
        }
    }

    private static XnaRectangle? Clip(UIElement e, DrawTarget target) => e.Clip is { } c ? target.ClipToPixels(c) : null;
}
