using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework;
using Brannik.Engine.Core;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brannik.Engine.MonoGame;

/// <summary>Draws one frame of a world into the game canvas: the camera's background, the world, then the UI on top.</summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Brannik.Engine.Rendering.Color DefaultBackground = new(0.96f, 0.91f, 0.82f);
    private static readonly XnaColor Bars = new(24, 18, 14);
    private readonly GraphicsDevice device;
    private readonly BatchState state;
    private readonly WorldRenderer worldRenderer;
    private readonly UIRenderer uiRenderer;
    private readonly Texture2D dot;
    private readonly MonoGameGraphics graphics;

    public SceneRenderer(GraphicsDevice device, MonoGameGraphics graphics)
    {
        this.device = device;
        this.graphics = graphics;
        state = new BatchState(device);
        dot = SoftDot(device, 32);
        worldRenderer = new WorldRenderer(graphics, dot);
        uiRenderer = new UIRenderer(graphics, device);
    }

    /// <summary>
    /// Draws the frame into the window's game area; bars fill the rest. With a canvas the frame is drawn into it
    /// first and then shown, so it can be read back for a capture.
    /// </summary>
    public void Draw(World world, Rectangle area, RenderTarget2D? canvas)
    {
        var background = Colors.Opaque(world.MainCamera?.BackgroundColor ?? DefaultBackground);
        if (canvas != null)
        {
            device.SetRenderTarget(canvas);
            device.Clear(background);
            DrawScene(world, new DrawTarget(canvas.Width, canvas.Height));
            device.SetRenderTarget(null);
        }
        var window = device.PresentationParameters.Bounds;
        var letterboxed = area != window;
        device.Viewport = new Viewport(window);
        device.Clear(canvas == null && !letterboxed ? background : Bars);
        device.Viewport = new Viewport(area);
        if (canvas != null || letterboxed)
        {
            state.Batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            if (canvas != null) state.Batch.Draw(canvas, new Rectangle(0, 0, area.Width, area.Height), XnaColor.White);
            else state.Batch.Draw(graphics.White, new Rectangle(0, 0, area.Width, area.Height), background);
            state.Batch.End();
        }
        if (canvas == null) DrawScene(world, new DrawTarget(area.Width, area.Height, area.X, area.Y));
        device.Viewport = new Viewport(window);
    }

    private void DrawScene(World world, DrawTarget target)
    {
        // Whatever lies under the last thing that hides the whole area is skipped.
        var items = worldRenderer.Collect(world);
        var layers = uiRenderer.Collect(world);
        var uiFrom = uiRenderer.FindCover(layers, target);
        if (uiFrom == null) worldRenderer.Draw(world, items, state, target, worldRenderer.FindCover(world, items, target));
        uiRenderer.Draw(layers, state, target, uiFrom ?? (0, 0));
        state.End();
    }

    public void Dispose()
    {
        state.Batch.Dispose();
        dot.Dispose();
    }

    private static Texture2D SoftDot(GraphicsDevice device, int size)
    {
        var pixels = new XnaColor[size * size];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                var a = Math.Clamp((1f - d) * 3f, 0f, 1f);
                pixels[y * size + x] = new XnaColor(a, a, a, a);
            }
        var texture = new Texture2D(device, size, size);
        texture.SetData(pixels);
        return texture;
    }
}
