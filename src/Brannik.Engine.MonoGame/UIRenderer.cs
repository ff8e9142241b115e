using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Brannik.Engine.MonoGame;

/// <summary>Draws the UI layers in order: each canvas's graphics in hierarchy order, masks as scissor rectangles.</summary>
internal sealed class UIRenderer(MonoGameGraphics graphics, GraphicsDevice device)
{
    private readonly UILayerCollector collector = new();
    private readonly ImageDrawer images = new(graphics, device);
    private readonly TextDrawer texts = new(graphics);

    public void Draw(World world, BatchState state, DrawTarget target)
    {
        var layers = collector.Collect(world);
        for (var l = 0; l < layers.Count; l++)
        {
            var elements = layers[l].Elements;
            for (var i = 0; i < elements.Count; i++)
            {
                var e = elements[i];
                XnaRectangle? clip = null;
                if (e.Clip is { } c)
                {
                    var pixels = target.ClipToPixels(c);
                    if (pixels.Width <= 0 || pixels.Height <= 0) continue;
                    clip = pixels;
                }
                switch (e.Graphic)
                {
                    case Image image: images.Draw(image, state, target, clip); break;
                    case Text text: texts.Draw(text, state, target, clip); break;
                }
            }
        }
    }
}
