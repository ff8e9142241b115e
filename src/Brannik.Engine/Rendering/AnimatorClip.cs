using System.Collections;
using Brannik.Engine.Core;

namespace Brannik.Engine.Rendering;

/// <summary>A short clip: a routine that animates its target, usually with tweens.</summary>
public delegate IEnumerator AnimatorClip(SceneObject target);
