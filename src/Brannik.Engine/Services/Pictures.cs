using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;

namespace Brannik.Engine.Services;

/// <summary>
/// Which sheet pictures the loaded scenes use, so a scene change can wait for what the next scene draws and free
/// what no loaded scene draws any more, and how many bytes of decoded pictures are on the device.
/// </summary>
public static class Pictures
{
    /// <summary>Decoded pictures beyond this are freed at a scene change, least recently used first.</summary>
    public const long Budget = 160L << 20;

    /// <summary>Unused for this many frames, a picture kept only by a hidden object may be freed to meet the budget.</summary>
    private const int IdleFrames = 120;

    /// <summary>The textures the loaded scenes' images, sprites and particles show (hidden ones too when asked).</summary>
    public static HashSet<Texture> InScenes(World world, bool includeInactive)
    {
        var textures = new HashSet<Texture>();
        var images = new List<Image>();
        var sprites = new List<SpriteRenderer>();
        var bursts = new List<ParticleBurst>();
        foreach (var scene in world.Scenes.Loaded)
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(images, includeInactive);
                root.GetComponentsInChildren(sprites, includeInactive);
                root.GetComponentsInChildren(bursts, includeInactive);
            }
        foreach (var i in images)
            if (i.Sprite != null) textures.Add(i.Sprite.Texture);
        foreach (var s in sprites)
            if (s.Sprite != null) textures.Add(s.Sprite.Texture);
        foreach (var b in bursts)
            if (b.Sprite != null) textures.Add(b.Sprite.Texture);
        return textures;
    }

    /// <summary>Asks for the pixels of every picture the shown objects use; true once all of them are on the device.</summary>
    public static bool RequestShown(World world)
    {
        var ready = true;
        foreach (var texture in InScenes(world, includeInactive: false))
        {
            if (texture.Path == null || texture.Native != null) continue;
            texture.LastUsedFrame = world.Clock.FrameCount;
            world.Graphics.RequestPixels(texture);
            ready = false;
        }
        return ready;
    }

    /// <summary>
    /// Frees the sheet pictures no loaded scene uses and none asked for since <paramref name="sinceFrame"/>; then,
    /// while over the budget, those only hidden objects use, least recently drawn first.
    /// </summary>
    public static void ReleaseUnused(World world, long sinceFrame)
    {
        var used = InScenes(world, includeInactive: true);
        var decoded = world.Resources.LoadedSheets.SelectMany(s => s.Textures).Where(t => t.Path != null && t.Native != null).ToList();
        foreach (var t in decoded)
            if (!used.Contains(t) && t.LastUsedFrame < sinceFrame) world.Graphics.ReleasePixels(t);
        var total = DecodedBytes(world);
        if (total <= Budget) return;
        var shown = InScenes(world, includeInactive: false);
        foreach (var t in decoded.Where(t => t.Native != null && !shown.Contains(t) && t.LastUsedFrame < world.Clock.FrameCount - IdleFrames).OrderBy(t => t.LastUsedFrame))
        {
            if (total <= Budget) break;
            total -= t.DecodedBytes;
            world.Graphics.ReleasePixels(t);
        }
    }

    public static long DecodedBytes(World world) => world.Resources.LoadedSheets.Sum(DecodedBytes);

    public static long DecodedBytes(SpriteSheet sheet) => sheet.Textures.Sum(t => t.DecodedBytes);
}
