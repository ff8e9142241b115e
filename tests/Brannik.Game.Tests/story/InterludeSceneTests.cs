/*
 * Drives the booted game from the intermission into two short scenes, the new cup and the
 * backstage, and checks what each shows, plays and leads to. A test boots a fresh fixture, waits
 * until the intermission is shown, then calls GoScene with the scene to leave, the scene to enter
 * and the game mode. Going through the intermission first matters because GoScene is told to leave
 * it. Waiting is done by stepping the game until a condition holds, so a scene that does not
 * arrive fails the assertion around RunUntil.
 */
using Brannik.Game.Audio;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.Story;
using Brannik.Game.Tests.Scenes;

namespace Brannik.Game.Tests.Story;

public class InterludeSceneTests
{
    /// <summary>
    /// Both scenes run in both modes, because the mode given to GoScene has to survive the
    /// interlude and still be set once the game scene opens.
    /// </summary>
    [Theory]
    [InlineData(SceneController.SCENE_NewCup, SceneController.GameMode.Story, SceneController.GameMode.Story)]
    [InlineData(SceneController.SCENE_NewCup, SceneController.GameMode.Concert, SceneController.GameMode.Concert)]
    [InlineData(SceneController.SCENE_BackStage, SceneController.GameMode.Concert, SceneController.GameMode.Concert)]
    [InlineData(SceneController.SCENE_BackStage, SceneController.GameMode.Story, SceneController.GameMode.Story)]
    public void InterludeShowsForTwoAndAHalfSecondsThenReturnsToTheGame(string scene, SceneController.GameMode mode, SceneController.GameMode expected)
    {
        using var f = new BootFixture();
        Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_Intermission)));
        f.Scenes.gameMode = mode;
        f.Scenes.GoScene(SceneController.SCENE_Intermission, scene, mode);
        Assert.True(f.RunUntil(() => f.IsShown(scene)));
        Assert.NotNull(f.World.Scenes.Find("Backdrop"));

        // 2.3 seconds is just short of the two and a half the scene should last, so the scene must
        // still be loaded and current here, and leave by itself afterwards.
        f.Host.RunSeconds(2.3);
        Assert.True(f.World.Scenes.IsLoaded(scene));
        Assert.Equal(scene, f.Scenes.GetSceneName());
        Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_Game)));
        Assert.False(f.World.Scenes.IsLoaded(scene));
        Assert.Equal(expected, f.Scenes.GetGameMode());
    }

    /// <summary>
    /// 1080 by 2160 is a 1:2 screen, which gives a view of 720 by 1440 units. The intermission's
    /// backdrop fills exactly that. The backstage one keeps 9:16, so at 1440 high it is 810 wide
    /// and runs 45 units over each side, still centred on 360.
    /// </summary>
    [Theory]
    [InlineData(SceneController.SCENE_Intermission, 720, 1440)]
    [InlineData(SceneController.SCENE_BackStage, 810, 1440)]
    public void OnATallScreenTheBookIsStretchedWholeAndOtherBackdropsKeepTheirShape(string scene, float width, float height)
    {
        using var f = new BootFixture(screenWidth: 1080, screenHeight: 2160);
        Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_Intermission)));
        if (scene != SceneController.SCENE_Intermission)
        {
            f.Scenes.GoScene(SceneController.SCENE_Intermission, scene, SceneController.GameMode.Concert);
            // Both scenes name their object "Backdrop", so the intermission has to be gone before
            // the lookup by name can only mean the new scene's.
            Assert.True(f.RunUntil(() => f.World.Scenes.IsLoaded(scene) && !f.World.Scenes.IsLoaded(SceneController.SCENE_Intermission)));
        }
        var rect = f.World.Scenes.Find("Backdrop")!.RectTransform.WorldRect;
        Assert.Equal((width, height), (rect.Width, rect.Height));
        Assert.Equal(360, rect.Center.X, 0.01);
    }

    [Fact]
    public void NewCupShowsTheCupOfThePlayersStage()
    {
        using var f = new BootFixture();
        Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_Intermission)));
        f.Scenes.GoScene(SceneController.SCENE_Intermission, SceneController.SCENE_NewCup, SceneController.GameMode.Story);
        Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_NewCup)));
        var page = f.World.Scenes.FindObjectOfType<NewCupPage>()!;
        // The expected cup comes from the stage table for the player's current stage, so the test
        // holds whichever stage a new player starts on.
        var cup = TableContainer.Instance.stageTable.GetCup(UserData.Instance.curSeq);
        Assert.Equal("UI_icon_cup" + cup, page.imgCup.Sprite!.Name);
    }

    [Fact]
    public void BackstagePlaysTheBandSound()
    {
        using var f = new BootFixture();
        Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_Intermission)));
        f.Scenes.GoScene(SceneController.SCENE_Intermission, SceneController.SCENE_BackStage, SceneController.GameMode.Concert);
        Assert.True(f.RunUntil(() => f.World.Scenes.IsLoaded(SceneController.SCENE_BackStage)));
        Assert.Equal(Sound_MenuSound.MENU_Bend, SoundManager.Instance.LastEffectSound);
    }
}
