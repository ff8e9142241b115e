/*
 * Tells RoutineRunner.Ready which condition ends a routine's wait.
 */
namespace Brannik.Engine;

internal enum RoutineWait
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    Instruction,
}
