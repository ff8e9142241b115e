using Brannik.Engine.Routines;

namespace Brannik.Engine.Core;

/// <summary>A scene load or unload that completes at the start of the next frame; a routine can wait on it.</summary>
public sealed class SceneOperation : IYieldInstruction
{
    internal SceneOperation(string sceneName, bool load)
    {
        SceneName = sceneName;
        IsLoad = load;
    }

    public string SceneName { get; }

    public bool IsLoad { get; }

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1f : 0f;

    public bool KeepWaiting => !IsDone;
}
