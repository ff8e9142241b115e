using System.Collections;

namespace Brannik.Engine;

/// <summary>A short clip: a routine that animates its target, usually with tweens.</summary>
public delegate IEnumerator AnimatorClip(SceneObject target);
