namespace Brannik.Tools.Art;

/// Things that fill a story picture besides the characters.
[Flags]
public enum Extra
{
    Plain = 0,
    Table = 1,
    Steam = 2,
    Tolos = 4,
    Notes = 8,
    Letters = 16,
    Cake = 32,
    Sign = 64,
    Hearts = 128,
    Lantern = 256,
    Crowd = 512,
}
