using Brannik.Game.Player;

namespace Brannik.Game.Story;

/// <summary>
/// The achievement steps a story page sends each time it is read: the animal's own story with the band's
/// forming up to page 19, then the band alone.
/// </summary>
public static class StoryAchievements
{
    private static readonly (int FirstUid, Func<string>? Animal, int BandFrom)[] Runs =
    [
        (2, () => PlayConstants.achievement_donkeys_story, 1),
        (7, () => PlayConstants.achievement_dogs_story, 4),
        (12, () => PlayConstants.achievement_cats_story, 7),
        (17, () => PlayConstants.achievement_hens_story, 10),
        (22, null, 13),
        (26, null, 16),
        (30, null, 19),
        (34, null, 22),
    ];

    public const int LastBandPage = 39;
    public const int LastBandStep = 25;

    /// <summary>The (achievement id, step count) pairs of a page, animal first; none for most pages.</summary>
    public static IReadOnlyList<(string Id, int Steps)> For(int storyUid)
    {
        if (storyUid == LastBandPage) return [(PlayConstants.achievement_form_bremen_band, LastBandStep)];
        foreach (var (first, animal, bandFrom) in Runs)
        {
            var step = storyUid - first;
            if (step is < 0 or > 2) continue;
            var band = (PlayConstants.achievement_form_bremen_band, bandFrom + step);
            return animal == null ? [band] : [(animal(), step + 1), band];
        }
        return [];
    }
}
