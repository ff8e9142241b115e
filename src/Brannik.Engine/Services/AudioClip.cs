namespace Brannik.Engine.Services;

/// <summary>A sound known to the audio backend; <see cref="Native"/> is the backend's own handle.</summary>
public sealed class AudioClip(string name, float lengthSeconds, object? native = null)
{
    public string Name { get; } = name;

    public float Length { get; } = lengthSeconds;

    public object? Native { get; } = native;

    public override string ToString() => Name;
}
