namespace Brannik.Engine.Rendering;

/// <summary>A picture known to the graphics backend; <see cref="Native"/> is the backend's own handle.</summary>
public sealed class Texture(string name, int width, int height, object? native = null)
{
    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public object? Native { get; set; } = native;

    /// <summary>Where the picture is fully opaque, when the backend noted it while loading.</summary>
    public OpacityMap? Opacity { get; init; }
}
