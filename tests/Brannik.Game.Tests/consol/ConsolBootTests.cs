using Brannik.Game.Board;
using Brannik.Game.Consol;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.Tests.Scenes;

namespace Brannik.Game.Tests.Consol;

/// <summary>The console on the whole game with the real plugin: what it sets is in the cloud record after a restart.</summary>
public class ConsolBootTests
{
    [Fact]
    public void Launch_settings_decide_where_a_fresh_player_opens_and_are_in_the_stored_record_after_a_restart()
    {
        var data = Path.Combine(Path.GetTempPath(), "brannik-consol-" + Guid.NewGuid().ToString("N"));
        // Closed, not disposed: disposing would take the data folder with it.
        var first = new BootFixture(dataPath: data);
        var consol = TestConsol.Of(first.World);
        foreach (var s in ConsolSetting.ParseList("seq=31,fan=800,posters=100,100,0,grid=6x5,tutorial=done").Settings!) consol.Set(s);
        Assert.True(first.RunUntil(() => first.IsShown(SceneController.SCENE_Game)));
        Assert.Equal(SceneController.GameMode.Story, first.Scenes.GetGameMode());
        Assert.Equal(31, UserData.Instance.curSeq);
        first.Close();

        using var second = new BootFixture(dataPath: data);
        Assert.True(second.RunUntil(() => second.IsShown(SceneController.SCENE_Game)));
        var user = UserData.Instance;
        Assert.Equal((31, 800, "100,100,0", GridType.sixXfive), (user.curSeq, user.collectedFan, user.collectedPosters, user.gridType));
        Assert.Equal(ConfigString.TutorialDone, second.World.Settings.GetInt(ConfigString.I_Tutorial));
    }
}
