/*
 * Drives the concert panel: it shows the fan count, sets off the cheer and handles the button back
 * to the story. Awake subscribes to the user's fan count event, which then calls
 * UpdateTextFanCount on each change. InitConcertUI must run before a cheer can appear, since it
 * creates the burst from efcFanCheer, and effectRoot has to be assigned before that call to have
 * any effect.
 */
using System.Globalization;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>
/// The concert's panel on the game screen: the fan letters with a cheer of notes at every change, and the way
/// back to tea time (the story), which a finished story no longer offers.
/// </summary>
public sealed class UIConcert : Component
{
    public static readonly Vector3 CheerPosition = new(0, 2.3f, 0);

    public Text labFan = null!;
    public Text txtFanCount = null!;
    public Image imgGoBackTeaTimeBtn = null!;
    public Sprite?[] goBackTeaTimeBtnSprites = [];
    public Color[] goBackTeaTimeBtnTextColors = [];
    public Text labGoBackTeaTimeBtn = null!;
    public Template efcFanCheer = null!;

    /// <summary>The world object the cheer is made under (the game screen's root); the scene's root when absent.</summary>
    public SceneObject? effectRoot;

    /// <summary>
    /// Lives outside the panel under effectRoot, so OnDestroy has to destroy it explicitly.
    /// </summary>
    public ParticleBurst? fanCheer;

    private UserData user = null!;

    protected override void Awake()
    {
        user = UserData.Instance;
        user.DisplayFanCount += UpdateTextFanCount;
    }

    protected override void OnDestroy()
    {
        // Matches the subscription in Awake; without it the user data would keep calling a
        // destroyed panel.
        user.DisplayFanCount -= UpdateTextFanCount;
        if (fanCheer is { IsDestroyed: false }) fanCheer.SceneObject.Destroy();
    }

    public void InitConcertUI(string labelFan)
    {
        // Matches both null and an already destroyed burst, so calling this again reuses a living
        // one.
        if (fanCheer is not { IsDestroyed: false })
        {
            var cheer = efcFanCheer.Instantiate(effectRoot);
            cheer.Transform.Position = CheerPosition;
            cheer.Transform.LocalRotation = 0;
            fanCheer = cheer.RequireComponent<ParticleBurst>();
        }
        fanCheer.SceneObject.SetActive(false);
        labFan.Content = labelFan;
        // Passing false refreshes the number without a cheer, as nothing has changed yet.
        UpdateTextFanCount(false);
        // Index 1 is the look of a finished story, so the sprite and colour arrays both need two
        // entries.
        var look = user.IsDoneMaxStage() ? 1 : 0;
        imgGoBackTeaTimeBtn.Sprite = goBackTeaTimeBtnSprites[look];
        labGoBackTeaTimeBtn.Color = goBackTeaTimeBtnTextColors[look];
        labGoBackTeaTimeBtn.Content = StringTable.GetString(TextIds.Buttons.BackToTeaTime);
    }

    public void UpdateTextFanCount(bool isChange)
    {
        if (isChange && fanCheer is { IsDestroyed: false })
        {
            // Switched off and on so that a cheer still active from the previous change starts
            // over.
            fanCheer.SceneObject.SetActive(false);
            fanCheer.SceneObject.SetActive(true);
            fanCheer.Emit(fanCheer.BurstCount);
        }
        txtFanCount.Content = user.collectedFan.ToString(CultureInfo.InvariantCulture);
    }

    public void ClickGoBackTeaTime()
    {
        // The button stays clickable after the story is finished and answers with a toast instead
        // of changing the scene.
        if (user.IsDoneMaxStage())
        {
            UIManager.Instance.OnToast(StringTable.GetString(TextIds.Story.NextStorySoon));
            return;
        }
        // From the concert stage the way back leads through the intermission, from other stages to
        // the backstage scene.
        var toGo = user.curSeq == TableContainer.Instance.stageTable.GetConcertStage()
            ? SceneController.SCENE_Intermission
            : SceneController.SCENE_BackStage;
        SceneController.Instance.GoScene(SceneController.SCENE_Game, toGo, SceneController.GameMode.Story);
    }
}
