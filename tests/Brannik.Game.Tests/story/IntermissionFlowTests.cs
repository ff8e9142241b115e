/*
 * Plays the story intermission in the fully booted game, once as a new player reading the prologue
 * and once as a player whose saved record stands at stage 29. Both tests wait for the scene, turn
 * pages by the back key or the next button, and end by checking which game mode the game scene
 * opens in. The second test needs two fixtures in turn: the first creates the record and is
 * closed, and the second boots from the same data path.
 */
using Brannik.Engine.Input;
using Brannik.Game.Audio;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.Story;
using Brannik.Game.Tests.Scenes;
using Brannik.Game.UI;
using Brannik.Platform.Desktop.Shell;

namespace Brannik.Game.Tests.Story;

public class IntermissionFlowTests
{
    private static IntermissionManager Manager(BootFixture f) => f.World.Scenes.FindObjectOfType<IntermissionManager>()!;

    /// <summary>
    /// ActiveInHierarchy also turns false when a parent of the button is hidden, so this tells
    /// whether the player could really see it.
    /// </summary>
    private static bool NextShown(BootFixture f) => Manager(f).btnNext.SceneObject.ActiveInHierarchy;

    [Fact]
    public void NewPlayerReadsThePrologueThenPlaysTheFirstStage()
    {
        using var f = new BootFixture();
        Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_Intermission)));
        var manager = Manager(f);
        Assert.Equal(0, manager.seq);
        Assert.Equal(1, UserData.Instance.curSeq);
        Assert.Equal(Sound_Bgm.Intermission_Chapter1, SoundManager.Instance.PlayingBgm);

        Assert.True(f.Host.RunUntil(() => manager.curStory == 1 && manager.titleObj.ActiveSelf, 1));
        Assert.Equal(TableContainer.Instance.storyTable.GetTitle(1), manager.txtStoryTitle.Content);
        Assert.Equal("chapter 1.", manager.txtChapter.Content);

        // A back key pressed while the page is still appearing must not reveal the button at once;
        // it has to come up within 2.6 seconds.
        f.Host.PressKey(Key.Escape);
        Assert.False(NextShown(f));
        Assert.True(f.Host.RunUntil(() => NextShown(f), 2.6));

        f.Host.PressKey(Key.Escape);
        Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_Game)));
        Assert.Equal(SceneController.GameMode.Story, f.Scenes.GetGameMode());
        // The back key that turned the last page is spent: the game does not open on its quit question.
        Assert.False(UIManager.Instance.isPopupOn);
    }

    [Fact]
    public void ClearingStageTwentyNineLeadsToTheConcert()
    {
        var first = new BootFixture();
        Assert.True(first.RunUntil(() => first.IsShown(SceneController.SCENE_Intermission)));
        // The stage is written into the stored record and the fixture closed before the second one
        // opens the same data, so the second boot loads stage 29 and starts in the game scene.
        first.WriteRecordField(UserData.UserData_curSeq, "29");
        first.Close();

        using var f = new BootFixture(dataPath: first.DataPath);
        Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_Game)));
        f.Scenes.GoScene(SceneController.SCENE_Game, SceneController.SCENE_Intermission, SceneController.GameMode.Story);
        Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_Intermission)));
        // Going from the game to the intermission in story mode counts stage 29 as cleared, which
        // moves the player to 30 before any page is read.
        Assert.Equal(30, UserData.Instance.curSeq);

        var pages = new List<int>();
        // The condition also does the playing: each time it is checked it closes adverts and turns
        // a page whose button is up, and it returns true only once the game scene is loaded.
        Assert.True(f.RunUntil(() =>
        {
            if (f.World.Scenes.IsLoaded(SceneController.SCENE_Game)) return true;
            // The interstitial between stages is closed as soon as it lets itself be.
            foreach (var advert in f.World.Scenes.FindObjectsOfType<AdvertPlayer>()) advert.ClickClose();
            var manager = f.World.Scenes.FindObjectOfType<IntermissionManager>();
            if (manager != null && NextShown(f))
            {
                // The page is noted before the click, since the click moves the manager on.
                pages.Add(manager.curStory);
                manager.ClickNextButton();
            }
            return false;
        }));
        // The pages begin with the story of the stage just cleared, 29, although the player's
        // current stage is already 30.
        Assert.Equal(TableContainer.Instance.storyTable.GetUidBySeq(29), pages[0]);
        Assert.Equal(SceneController.GameMode.Concert, f.Scenes.GetGameMode());
    }
}
