namespace Brannik.Game.Story;

/// <summary>The album's chapters; the fifth has no pages yet.</summary>
public enum Chapter
{
    Chapter_I = 1,
    Chapter_II = 2,
    Chapter_III = 3,
    Chapter_IV = 4,
    Chapter_V = 5,
}
