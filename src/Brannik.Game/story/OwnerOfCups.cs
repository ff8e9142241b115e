namespace Brannik.Game.Story;

/// <summary>The band member who owns a cup: cups are numbered by owner, three to each.</summary>
public enum OwnerOfCups
{
    Guitar = 1,
    Drum = 2,
    Mic = 3,
    Synth = 4,
}
