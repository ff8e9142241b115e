/*
 * Plays a sound on waking, waits on a routine and then asks SceneController to change to the game
 * scene. The mode is read after the wait, and the same mode is passed back because GoScene stores
 * whatever it is given.
 */
using System.Collections;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;
using Brannik.Engine.UI;
using Brannik.Game.Audio;
using Brannik.Game.Scenes;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>The 2.5-second interlude between story and concert: it leads to the game in the mode it was entered with.</summary>
public sealed class BackStagePage : Component
{
    public const float StaySeconds = 2.5f;

    public SceneObject backStageObj = null!;
    public Canvas canvas = null!;

    protected override void Awake()
    {
        // Both fields are used at once, so they must be filled before Awake runs.
        UIManager.Instance.SupportResolution(canvas, backStageObj);
        SoundManager.Instance.PlayEffectSound(Sound_MenuSound.MENU_Bend);
        StartRoutine(IELeave());
    }

    private IEnumerator IELeave()
    {
        yield return new WaitForSeconds(StaySeconds);
        // Any mode other than Concert leads to the story game.
        if (SceneController.Instance.GetGameMode() == SceneController.GameMode.Concert) GoConcert();
        else GoBackTeaTime();
    }

    public void GoConcert() =>
        SceneController.Instance.GoScene(SceneController.SCENE_BackStage, SceneController.SCENE_Game, SceneController.GameMode.Concert);

    public void GoBackTeaTime() =>
        SceneController.Instance.GoScene(SceneController.SCENE_BackStage, SceneController.SCENE_Game, SceneController.GameMode.Story);
}
