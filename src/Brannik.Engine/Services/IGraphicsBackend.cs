using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;

namespace Brannik.Engine.Services;

/// <summary>What the engine needs from whatever draws: textures, text measures and screen captures.</summary>
public interface IGraphicsBackend : ITextMeasurer
{
    Texture LoadTexture(string path);

    /// <summary>A texture from RGBA pixels (rows from the top); backends without pixels keep only the size.</summary>
    Texture CreateTexture(string name, int width, int height, byte[] rgba) => new(name, width, height);

    /// <summary>Asks for the next drawn frame to be written to a PNG; <paramref name="done"/> gets the success.</summary>
    void RequestCapture(string path, Action<bool>? done);

    /// <summary>Called at the end of every frame: writes pending captures of what was just drawn.</summary>
    void FlushCaptures(World world);
}
