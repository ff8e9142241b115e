namespace Brannik.Tools.Art;

/// What a character holds in a story picture.
public enum Prop
{
    None,
    Cup,
    Guitar,
    Drum,
    Mic,
    Keys,
    Umbrella,
    Letter,
    Teapot,
    Bundle,
}
