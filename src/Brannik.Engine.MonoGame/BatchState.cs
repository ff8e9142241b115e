using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brannik.Engine.MonoGame;

/// <summary>
/// One SpriteBatch kept open across draws and restarted only when the clip rectangle or the blending changes or a
/// mesh must be drawn between sprites, so a frame is a handful of batches.
/// </summary>
internal sealed class BatchState(GraphicsDevice device)
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private static readonly RasterizerState Plain = new() { CullMode = CullMode.None };
    private bool open;
    private bool opaque;
    private Rectangle? clip;

    public SpriteBatch Batch { get; } = new(device);

    public RasterizerState Rasterizer => clip == null ? Plain : Scissored;

    /// <summary>
    /// Makes sure the batch is open with this clip (pixels) and blending, restarting it if either differs. An opaque
    /// batch writes without reading what lies beneath: for a picture that hides everything under it, so the software
    /// rasteriser skips the blend.
    /// </summary>
    public void Use(Rectangle? pixelClip, bool writeOpaque = false)
    {
        if (open && pixelClip == clip && writeOpaque == opaque) return;
        End();
        clip = pixelClip;
        opaque = writeOpaque;
        if (clip is { } c) device.ScissorRectangle = c;
        Batch.Begin(SpriteSortMode.Deferred, opaque ? BlendState.Opaque : BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Rasterizer);
        open = true;
    }

    public void End()
    {
        if (!open) return;
        Batch.End();
        open = false;
    }

    /// <summary>Ends the batch and leaves the device in the same states for raw primitives.</summary>
    public void PrepareForMesh(Rectangle? pixelClip)
    {
        End();
        clip = pixelClip;
        if (clip is { } c) device.ScissorRectangle = c;
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = Rasterizer;
    }
}
