using System.Collections;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>Shows the cup of the player's stage for 2.5 seconds, then returns to the game in the same mode.</summary>
public sealed class NewCupPage : Component
{
    public const float StaySeconds = 2.5f;

    public Canvas canvas = null!;
    public Image imgCup = null!;

    protected override void Awake()
    {
        UIManager.Instance.SupportResolution(canvas, null);
        var cup = TableContainer.Instance.stageTable.GetCup(UserData.Instance.curSeq);
        imgCup.Sprite = SpriteContainer.Instance.GetCupIcon(cup);
        // A stage without a cup picture shows the empty saucer rather than a blank square.
        imgCup.SceneObject.SetActive(imgCup.Sprite != null);
        StartRoutine(IELeave());
    }

    private IEnumerator IELeave()
    {
        yield return new WaitForSeconds(StaySeconds);
        GoGame();
    }

    public void GoGame()
    {
        var scenes = SceneController.Instance;
        scenes.GoScene(SceneController.SCENE_NewCup, SceneController.SCENE_Game, scenes.GetGameMode());
    }
}
