using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;

namespace Brannik.Engine.Services;

/// <summary>What the engine needs from whatever draws: textures, text measures and screen captures.</summary>
public interface IGraphicsBackend : ITextMeasurer
{
    Texture LoadTexture(string path);

    /// <summary>
    /// A texture whose pixels are read later, when asked for (<see cref="RequestPixels"/>) or first drawn;
    /// <paramref name="scale"/> is its pixels per art pixel. Backends without pixels read only the size.
    /// </summary>
    Texture OpenTexture(string path, float scale) => LoadTexture(path);

    /// <summary>Starts reading a texture's pixels when they are not on the device yet.</summary>
    void RequestPixels(Texture texture)
    {
    }

    /// <summary>Frees a texture's pixels; it is read again when next asked for.</summary>
    void ReleasePixels(Texture texture)
    {
    }

    /// <summary>Whether the art painted at 1 pixel per canvas unit looks the same here: the window draws no larger.</summary>
    bool PrefersHalfSizeArt => false;

    /// <summary>Textures asked for whose pixels are not on the device yet.</summary>
    int PendingTextures => 0;

    /// <summary>A texture from RGBA pixels (rows from the top); backends without pixels keep only the size.</summary>
    Texture CreateTexture(string name, int width, int height, byte[] rgba) => new(name, width, height);

    /// <summary>Asks for the next drawn frame to be written to a PNG; <paramref name="done"/> gets the success.</summary>
    void RequestCapture(string path, Action<bool>? done);

    /// <summary>Called at the end of every frame: writes pending captures of what was just drawn.</summary>
    void FlushCaptures(World world);
}
