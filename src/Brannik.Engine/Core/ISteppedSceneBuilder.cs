using System.Collections;

namespace Brannik.Engine.Core;

/// <summary>
/// A scene builder whose work is long enough to be spread: loaded behind a fade, it builds one part a frame (each
/// <c>yield return</c> ends a part). Until the last part is built the scene is seen only by its own builder (not
/// drawn, not found, not dumped) and what the parts make waits: it all wakes, enables and starts together once the
/// scene is whole, as after a build in one go. Loaded at once, all parts run in one frame.
/// </summary>
public interface ISteppedSceneBuilder : ISceneBuilder
{
    IEnumerable BuildParts(Scene scene);
}
