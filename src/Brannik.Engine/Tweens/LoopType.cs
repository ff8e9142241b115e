/*
 * Chooses whether a repeated tween starts over or runs back and forth.
 */
namespace Brannik.Engine;

public enum LoopType
{
    Restart,
    Yoyo,
}
