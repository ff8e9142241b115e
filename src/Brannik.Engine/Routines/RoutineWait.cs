/*
 * Names what a routine waits for, which decides how RoutineRunner resumes it.
 */
namespace Brannik.Engine.Routines;

internal enum RoutineWait
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    Instruction,
}
