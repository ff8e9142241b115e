/*
 * Lists the selectable pitched voices, named like methods in Synth.
 */
namespace Brannik.Tools.Audio;

public enum Voice
{
    Piano,
    Marimba,
    Bell,
    Pluck,
    Pad,
}
