using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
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
    /// Draws the frame into the window's game area; bars fill the rest. Under a picture that hides the whole area
    /// nothing is drawn, not even the clear.
    /// </summary>
    public void Draw(World world, Rectangle area)
    {
        var background = Colors.Opaque(world.MainCamera?.BackgroundColor ?? DefaultBackground);
        var window = device.PresentationParameters.Bounds;
        var letterboxed = area != window;
        var target = new DrawTarget(area.Width, area.Height, area.X, area.Y);
        var frame = Plan(world, target);
        device.Viewport = new Viewport(window);
        if (letterboxed) device.Clear(Bars);
        else if (!frame.Covered) device.Clear(background);
        device.Viewport = new Viewport(area);
        if (letterboxed && !frame.Covered)
        {
            state.Batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            state.Batch.Draw(graphics.White, new Rectangle(0, 0, area.Width, area.Height), background);
            state.Batch.End();
        }
        DrawScene(frame, world, target);
        device.Viewport = new Viewport(window);
    }

    /// <summary>
    /// Draws a few pixels with every device state a frame uses, then clears: the driver builds its shaders now, before
    /// the window shows anything, instead of inside the first frame. Every frame clears or covers what this leaves.
    /// One glyph of each font family starts its atlas page, which the first text would otherwise make.
    /// </summary>
    public void WarmUp()
    {
        var glyphs = new GlyphRecorder { GraphicsDevice = device, Into = new List<GlyphQuad>() };
        foreach (var bold in (bool[])[false, true]) graphics.Fonts.Get(24, bold).Font.DrawText(glyphs, "0", Vector2.Zero, XnaColor.White);
        var spot = new Rectangle(0, 0, 2, 2);
        foreach (var opaque in (bool[])[false, true])
            foreach (var clip in (Rectangle?[])[null, spot])
            {
                state.Use(clip, opaque);
                state.Batch.Draw(graphics.White, spot, XnaColor.Transparent);
            }
        state.End();
        device.Clear(Bars);
    }

    /// <summary>What a frame draws: whatever lies under the last thing that hides the whole area is skipped.</summary>
    private FramePlan Plan(World world, DrawTarget target)
    {
        var items = worldRenderer.Collect(world);
        var layers = uiRenderer.Collect(world);
        var uiFrom = uiRenderer.FindCover(layers, target);
        var worldFrom = uiFrom == null ? worldRenderer.FindCover(world, items, target) : null;
        return new FramePlan(items, layers, uiFrom, worldFrom);
    }

    private void DrawScene(FramePlan frame, World world, DrawTarget target)
    {
        if (frame.UiFrom == null) worldRenderer.Draw(world, frame.Items, state, target, frame.WorldFrom ?? 0, frame.WorldFrom != null);
        uiRenderer.Draw(frame.Layers, state, target, frame.UiFrom ?? (0, 0), frame.UiFrom != null);
        state.End();
    }

    private readonly record struct FramePlan(IReadOnlyList<WorldDrawItem> Items, IReadOnlyList<UILayer> Layers, (int, int)? UiFrom, int? WorldFrom)
    {
        public bool Covered => UiFrom != null || WorldFrom != null;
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
                // Alpha stays 1 out to two thirds of the radius, then falls to 0 at the rim: a
                // distance of 0.8 gives 0.6.
                var a = Math.Clamp((1f - d) * 3f, 0f, 1f);
                // Equal channels make premultiplied white, so a premultiplied tint colours the dot
                // correctly.
                pixels[y * size + x] = new XnaColor(a, a, a, a);
            }
        var texture = new Texture2D(device, size, size);
        texture.SetData(pixels);
        return texture;
    }
}
