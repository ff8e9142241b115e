using System.Collections;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;

namespace Brannik.Game.Board;

/// <summary>An effect made as a new object: it destroys itself after a while.</summary>
public sealed class GameEffect : Component
{
    public float distroyTime = 0.5f;

    protected override void Start() => StartRoutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return new WaitForSeconds(distroyTime);
        SceneObject.Destroy();
    }
}
