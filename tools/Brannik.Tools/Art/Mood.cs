/*
 * Names five moods, numbered from 0 in the order declared.
 */
namespace Brannik.Tools.Art;

public enum Mood
{
    Happy,
    Calm,
    Sad,
    Surprised,
    Sleepy,
}
