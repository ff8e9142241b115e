namespace Brannik.Tools.Art;

/// The four friends of the story, in the order of the cup owners (guitar, drum, mic, synth).
public enum Animal
{
    Donkey,
    Dog,
    Cat,
    Hen,
}
