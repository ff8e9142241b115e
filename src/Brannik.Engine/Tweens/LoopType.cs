/*
 * Chooses whether repeated tween runs start over or alternate direction.
 */
namespace Brannik.Engine.Tweens;

public enum LoopType
{
    Restart,
    Yoyo,
}
