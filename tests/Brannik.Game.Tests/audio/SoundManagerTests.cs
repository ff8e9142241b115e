/*
 * Checks which music belongs to which scene, how the sound switches are stored, and when game
 * sounds play after a move. The music choice is tested as a plain function of scene, mode and
 * chapter; the rest runs a live SoundManager and reads the properties that record what was played
 * last. Timed sounds are driven by advancing the host's clock, so no real waiting is involved.
 * LastGameSounds is indexed by channel: move sounds are read from 1, counter sounds from 2.
 */
using Brannik.Engine.Core;
using Brannik.Game.Audio;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.Tests.Scenes;
using Brannik.Game.Tests.UI;

namespace Brannik.Game.Tests.Audio;

public class SoundManagerTests
{
    /// <summary>
    /// Only the game scene looks at the mode and only the intermission at the chapter. Chapter 4
    /// shares the music of chapter 3, and the back stage and new cup scenes reuse the intro music.
    /// </summary>
    [Theory]
    [InlineData(SceneController.SCENE_Intro, SceneController.GameMode.Story, 1, Sound_Bgm.Intro)]
    [InlineData(SceneController.SCENE_Game, SceneController.GameMode.Story, 1, Sound_Bgm.Game_Story)]
    [InlineData(SceneController.SCENE_Game, SceneController.GameMode.Concert, 1, Sound_Bgm.Game_Concert)]
    [InlineData(SceneController.SCENE_Intermission, SceneController.GameMode.Story, 1, Sound_Bgm.Intermission_Chapter1)]
    [InlineData(SceneController.SCENE_Intermission, SceneController.GameMode.Concert, 2, Sound_Bgm.Intermission_Chapter2)]
    [InlineData(SceneController.SCENE_Intermission, SceneController.GameMode.Story, 3, Sound_Bgm.Intermission_Chapter3)]
    [InlineData(SceneController.SCENE_Intermission, SceneController.GameMode.Story, 4, Sound_Bgm.Intermission_Chapter3)]
    [InlineData(SceneController.SCENE_BackStage, SceneController.GameMode.Concert, 1, Sound_Bgm.Intro)]
    [InlineData(SceneController.SCENE_NewCup, SceneController.GameMode.Story, 1, Sound_Bgm.Intro)]
    public void MusicFollowsSceneModeAndChapter(string scene, SceneController.GameMode mode, int chapter, Sound_Bgm expected) =>
        Assert.Equal(expected, SoundManager.ChooseBgm(scene, mode, () => chapter));

    /// <summary>
    /// Page 20 is still chapter 1 and page 21 already chapter 2, so these two rows hold the
    /// boundary. The chapter is passed as a function that looks the page up in the story table.
    /// </summary>
    [Theory]
    [InlineData(40, Sound_Bgm.Intermission_Chapter3)]
    [InlineData(50, Sound_Bgm.Intermission_Chapter3)]
    [InlineData(21, Sound_Bgm.Intermission_Chapter2)]
    [InlineData(20, Sound_Bgm.Intermission_Chapter1)]
    public void IntermissionMusicByStoryPage(int uid, Sound_Bgm expected) =>
        Assert.Equal(expected, SoundManager.ChooseBgm(SceneController.SCENE_Intermission, SceneController.GameMode.Story, () => StoryTable.GetChapter(uid)));

    /// <summary>
    /// The caller owns the returned fixture and has to dispose it, which the tests do with a
    /// discarded using variable.
    /// </summary>
    private static (UIFixture f, SoundManager sound) Setup()
    {
        var f = new UIFixture();
        return (f, f.Sound);
    }

    [Theory]
    [InlineData(SceneController.GameMode.Story, Sound_Bgm.Game_Story)]
    [InlineData(SceneController.GameMode.Concert, Sound_Bgm.Game_Concert)]
    public void MusicOffAtStartPlaysNothingAndSwitchingOnStartsTheGameMusic(SceneController.GameMode mode, Sound_Bgm expected)
    {
        using var test = new GameTestWorld();
        // Stored before the SoundManager is created, so that it comes up with the music already
        // off.
        test.World.Settings.SetInt(ConfigString.Ib_Bgm, 0);
        var scenes = new SceneObject(test.World, "SceneControl").AddComponent<SceneController>();
        var sound = new SceneObject(test.World, "Sound").AddComponent<SoundManager>();
        test.Host.Step();
        // Set after the first step and before PlayBgm, because the choice of music reads the scene
        // and mode from the controller.
        scenes.curScene = SceneController.SCENE_Game;
        scenes.gameMode = mode;
        sound.PlayBgm();
        Assert.False(sound.isOnBgm);
        Assert.Null(sound.PlayingBgm);

        // Switching on must both start the track for the current scene and write the setting back
        // as 1.
        sound.TurnBGM(true);
        Assert.Equal(expected, sound.PlayingBgm);
        Assert.Equal(1, test.World.Settings.GetInt(ConfigString.Ib_Bgm));
    }

    [Fact]
    public void MusicSwitchIsStoredOnTheDevice()
    {
        var (f, sound) = Setup();
        using var _ = f;
        sound.TurnBGM(false);
        sound.TurnEffectSound(false);
        Assert.Equal(0, f.World.Settings.GetInt(ConfigString.Ib_Bgm));
        Assert.Equal(0, f.World.Settings.GetInt(ConfigString.Ib_Sound));
        // With effects off the call must leave no trace, so the last effect stays null.
        sound.PlayEffectSound(Sound_MenuSound.Effect_Pen);
        Assert.Null(sound.LastEffectSound);
    }

    /// <summary>
    /// In the first row nothing merged, and then the collection sound is left out too, although
    /// getTolo is 1. In the last row nothing was collected, so the merge sound remains the latest.
    /// </summary>
    [Theory]
    [InlineData(0, 1, SceneController.GameMode.Story, null, null)]
    [InlineData(2, 1, SceneController.GameMode.Story, Sound_GameSound.Game_Combine, Sound_GameSound.Game_GetTolo)]
    [InlineData(2, 1, SceneController.GameMode.Concert, Sound_GameSound.Game_Combine, Sound_GameSound.Game_GetFan)]
    [InlineData(2, 0, SceneController.GameMode.Story, Sound_GameSound.Game_Combine, Sound_GameSound.Game_Combine)]
    public void MoveEndPlaysMergeThenTheCollectionASecondLater(int combine, int getTolo, SceneController.GameMode mode, Sound_GameSound? first, Sound_GameSound? later)
    {
        var (f, sound) = Setup();
        using var _ = f;
        f.Scenes.gameMode = mode;
        sound.PlayGameSound_MoveEnd(combine, getTolo);
        Assert.Equal(first, sound.LastGameSounds[1]);
        // Samples on both sides of the one-second delay: at 0.9 the merge sound is still the
        // latest, at 1.1 the collection sound has followed.
        f.Host.RunSeconds(0.9);
        Assert.Equal(first, sound.LastGameSounds[1]);
        f.Host.RunSeconds(0.2);
        Assert.Equal(later, sound.LastGameSounds[1]);
    }

    [Fact]
    public void AMoveWithinASecondReplacesThePendingCollectionSound()
    {
        var (f, sound) = Setup();
        using var _ = f;
        sound.PlayGameSound_MoveEnd(1, 1);
        f.Host.RunSeconds(0.5);
        // The first move's collection sound was due at 1.0. This second move at 0.5 collects
        // nothing and must cancel it, so at 2.0 the merge sound is still the latest.
        sound.PlayGameSound_MoveEnd(1, 0);
        f.Host.RunSeconds(1.5);
        Assert.Equal(Sound_GameSound.Game_Combine, sound.LastGameSounds[1]);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(3, Sound_GameSound.Game_GetCountable)]
    public void CountersSoundOnlyForAGain(int count, Sound_GameSound? expected)
    {
        var (f, sound) = Setup();
        using var _ = f;
        sound.PlayGameSound_GetCountable(count);
        Assert.Equal(expected, sound.LastGameSounds[2]);
    }

    [Fact]
    public void FirstSceneLoadsEveryClipOfTheThreeEnumerations()
    {
        using var f = new BootFixture();
        var sound = SoundManager.Instance;
        Assert.All(sound.bgmClips, c => Assert.NotNull(c));
        // Null entries are not counted, so the array may have gaps as long as there is one loaded
        // clip for each enumeration value.
        Assert.Equal(Enum.GetValues<Sound_MenuSound>().Length, sound.soundClips.Count(c => c != null));
        Assert.Equal(Enum.GetValues<Sound_GameSound>().Length, sound.gameSoundClips.Count(c => c != null));
        Assert.True(sound.bgmAudio!.Loop);
        Assert.Equal(Sound_Bgm.Intro, sound.PlayingBgm);
    }
}
