/*
 * Gives the achievement service's ids by looking each one up in the stored settings. A property
 * passes its own name to Id, which adds the prefix to form the key and falls back to the bare
 * name. Nothing is cached here, so a property asks the settings again at each read.
 */
using Brannik.Engine.Core;

namespace Brannik.Game.Player;

/// <summary>
/// Ids of the achievements, leaderboards and events reported to the achievement service. The ids belong to the
/// store listing, so each is a stored setting (key "PLAY_" + the name) whose default is the name itself.
/// </summary>
public static class PlayConstants
{
    /// <summary>
    /// Part of each stored key, so changing it makes the ids already set under the old keys
    /// unfindable, and the properties fall back to their names.
    /// </summary>
    public const string SettingPrefix = "PLAY_";

    /// <summary>
    /// Because of nameof, renaming a property changes both its settings key and its default.
    /// </summary>
    public static string achievement_show_me_the_suger => Id(nameof(achievement_show_me_the_suger));
    public static string achievement_find_first_brannik => Id(nameof(achievement_find_first_brannik));
    public static string achievement_collect_a_perfect_brannik => Id(nameof(achievement_collect_a_perfect_brannik));
    public static string achievement_fan_letter => Id(nameof(achievement_fan_letter));
    public static string achievement_tutorial_done => Id(nameof(achievement_tutorial_done));
    public static string achievement_spoon_out_a_teablock => Id(nameof(achievement_spoon_out_a_teablock));
    public static string achievement_suck_with_a_straw => Id(nameof(achievement_suck_with_a_straw));
    public static string achievement_rid_the_mug_of_suger_blocks => Id(nameof(achievement_rid_the_mug_of_suger_blocks));
    public static string achievement_dogs_story => Id(nameof(achievement_dogs_story));
    public static string achievement_cats_story => Id(nameof(achievement_cats_story));
    public static string achievement_hens_story => Id(nameof(achievement_hens_story));
    public static string achievement_donkeys_story => Id(nameof(achievement_donkeys_story));
    public static string achievement_form_bremen_band => Id(nameof(achievement_form_bremen_band));
    /// <summary>
    /// Leaderboards and events share the lookup and the prefix with the achievements, so their
    /// names must differ from those above.
    /// </summary>
    public static string leaderboard_get_fan_letters => Id(nameof(leaderboard_get_fan_letters));
    public static string leaderboard_complete_the_story => Id(nameof(leaderboard_complete_the_story));
    public static string event_get_cubesuger => Id(nameof(event_get_cubesuger));
    public static string event_spend_cubesuger => Id(nameof(event_spend_cubesuger));

    /// <summary>
    /// Needs a current world, so no id can be read before one exists. For achievement_fan_letter
    /// the key is "PLAY_achievement_fan_letter" and the default "achievement_fan_letter".
    /// </summary>
    private static string Id(string name) => World.Current.Settings.GetString(SettingPrefix + name, name);
}
