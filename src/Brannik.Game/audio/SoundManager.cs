/*
 * Turns requests from the game into clips on audio sources, behind two switches read from the
 * settings at start. Music follows the current scene: PlayBgm asks SceneController for scene and
 * mode, ChooseBgm maps them to a piece, and the music source plays it. The public sound methods
 * test isOnSound before anything is played, and what was started is recorded even when no source
 * is assigned. Enum values double as indexes into the clip arrays, so array order and enum numbers
 * must agree.
 */
using System.Collections;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;
using Brannik.Engine.Services;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.Scenes;

namespace Brannik.Game.Audio;

/// <summary>
/// Plays the music of the current scene, one menu or effect sound at a time, and the sounds of a move on three
/// channels of their own. Music and sounds are switched separately and the switches are kept on the device.
/// </summary>
public sealed class SoundManager : SingletonComponent<SoundManager>
{
    public AudioSource? bgmAudio;
    public AudioSource? effectSoundAudio;
    public AudioSource?[] gameSoundAudio = new AudioSource?[3];
    public AudioClip?[] bgmClips = [];
    public AudioClip?[] soundClips = [];
    public AudioClip?[] gameSoundClips = [];

    public bool isOnBgm { get; private set; }

    public bool isOnSound { get; private set; }

    private SceneController sceneCont = null!;
    private Routine? moveEndRoutine;

    /// <summary>The clip that was put on the music channel last, also while nothing can be heard.</summary>
    public Sound_Bgm? PlayingBgm { get; private set; }

    /// <summary>The menu or effect sound started last.</summary>
    public Sound_MenuSound? LastEffectSound { get; private set; }

    /// <summary>What each game channel started last.</summary>
    public Sound_GameSound?[] LastGameSounds { get; } = new Sound_GameSound?[3];

    protected override void Start()
    {
        sceneCont = SceneController.Instance;
        // TurnBGM writes the value straight back, so a device without a stored switch gets the
        // default stored, and it starts the music when the switch is on.
        TurnBGM(World.Settings.GetInt(ConfigString.Ib_Bgm, ConfigString.Ib_BgmDefault) == 1);
        TurnEffectSound(World.Settings.GetInt(ConfigString.Ib_Sound, ConfigString.Ib_SoundDefault) == 1);
    }

    public void TurnBGM(bool isOn)
    {
        isOnBgm = isOn;
        World.Settings.SetInt(ConfigString.Ib_Bgm, isOn ? 1 : 0);
        if (isOn) PlayBgm();
        else bgmAudio?.Stop();
    }

    public void TurnEffectSound(bool isOn)
    {
        // The switch is tested when a sound is requested, so turning it off does not stop a source
        // that is already playing.
        isOnSound = isOn;
        World.Settings.SetInt(ConfigString.Ib_Sound, isOn ? 1 : 0);
    }

    public void PlayBgm()
    {
        if (!isOnBgm) return;
        // sceneCont is set only in Start, so a call that comes earlier falls back to the
        // singleton.
        var scenes = sceneCont ?? SceneController.Instance;
        // The chapter is passed as a function because ChooseBgm needs it in the intermission
        // alone; for other scenes the story table and the user data are not read.
        var bgm = ChooseBgm(scenes.GetSceneName(), scenes.GetGameMode(), CurrentStoryChapter);
        PlayingBgm = bgm;
        if (bgmAudio == null) return;
        bgmAudio.Clip = Clip(bgmClips, (int)bgm);
        bgmAudio.Play();
    }

    /// <summary>The music of a scene: by mode in the game scene, by story chapter in the intermission.</summary>
    public static Sound_Bgm ChooseBgm(string scene, SceneController.GameMode mode, Func<int> chapter) => scene switch
    {
        SceneController.SCENE_Game => mode == SceneController.GameMode.Concert ? Sound_Bgm.Game_Concert : Sound_Bgm.Game_Story,
        SceneController.SCENE_Intermission => chapter() switch
        {
            1 => Sound_Bgm.Intermission_Chapter1,
            2 => Sound_Bgm.Intermission_Chapter2,
            _ => Sound_Bgm.Intermission_Chapter3,
        },
        _ => Sound_Bgm.Intro,
    };

    public void PlayEffectSound(Sound_MenuSound sound)
    {
        if (!isOnSound) return;
        LastEffectSound = sound;
        if (effectSoundAudio == null) return;
        effectSoundAudio.Clip = Clip(soundClips, (int)sound);
        effectSoundAudio.Play();
    }

    public void PlayGameSound_MoveStrat()
    {
        if (isOnSound) PlayGameChannel(0, Sound_GameSound.Game_MoveWave);
    }

    public void PlayGameSound_MoveEnd(int combine, int getTolo)
    {
        if (!isOnSound) return;
        // A move that ends within a second of the last one cancels the pending second sound, so
        // two routines do not compete for channel 1.
        StopRoutine(moveEndRoutine);
        moveEndRoutine = StartRoutine(IEMoveEnd(combine, getTolo));
    }

    public void PlayGameSound_GetCountable(int count)
    {
        if (count > 0 && isOnSound) PlayGameChannel(2, Sound_GameSound.Game_GetCountable);
    }

    public void PlayGameSound_Replay()
    {
        if (isOnSound) PlayGameChannel(2, Sound_GameSound.Game_Replay);
    }

    private IEnumerator IEMoveEnd(int combine, int getTolo)
    {
        // With combine 2 and getTolo 1, Game_Combine plays and a second later Game_GetTolo, or
        // Game_GetFan in concert mode. With combine 0 nothing plays, whatever getTolo is.
        if (combine <= 0) yield break;
        PlayGameChannel(1, Sound_GameSound.Game_Combine);
        yield return new WaitForSeconds(1f);
        if (getTolo <= 0) yield break;
        var concert = (sceneCont ?? SceneController.Instance).GetGameMode() == SceneController.GameMode.Concert;
        PlayGameChannel(1, concert ? Sound_GameSound.Game_GetFan : Sound_GameSound.Game_GetTolo);
    }

    private void PlayGameChannel(int channel, Sound_GameSound sound)
    {
        LastGameSounds[channel] = sound;
        var source = channel < gameSoundAudio.Length ? gameSoundAudio[channel] : null;
        if (source == null) return;
        source.Clip = Clip(gameSoundClips, (int)sound);
        source.Play();
    }

    /// <summary>
    /// An array shorter than the enum gives null instead of an exception, for example index 5 in an
    /// array of 3.
    /// </summary>
    private static AudioClip? Clip(AudioClip?[] clips, int index) => index < clips.Length ? clips[index] : null;

    private static int CurrentStoryChapter() =>
        StoryTable.GetChapter(TableContainer.Instance.storyTable.GetUidBySeq(UserData.Instance.curSeq));
}
