using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Xunit.Abstractions;

namespace Brannik.Game.Tests.Campaign;

/// <summary>
/// The whole game as a player goes through it, to the end of the story (about a minute and a half);
/// BRANNIK_CAMPAIGN_STAGES=N stops after stage N, for a quicker look while working.
/// </summary>
public class CampaignTests(ITestOutputHelper output)
{
    private const int MoveLimit = 3000;
    private const int ConcertMoves = 40;

    private static int LastStage() =>
        Environment.GetEnvironmentVariable("BRANNIK_CAMPAIGN_STAGES") switch
        {
            null or "" or "all" => int.MaxValue,
            var n => int.Parse(n),
        };

    [Fact]
    public void The_bot_plays_the_story_from_a_fresh_data_folder_through_each_intermission_with_the_stage_sugar_and_Tolos_it_should_have()
    {
        using var c = new Campaign();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.Equal(1, c.ReadIntermission());
        var last = LastStage();
        var stages = TableContainer.Instance.stageTable;
        while (!(GameManager.gameManager!.isConcert && c.User.IsDoneMaxStage()))
        {
            var played = GameManager.gameManager.isConcert ? c.PlayConcert(ConcertMoves) : c.PlayStage(MoveLimit);
            var sugar = c.User.collectedSuger;
            var next = c.ReadIntermission();
            played.Next = next;
            output.WriteLine(played.Line());
            Assert.Equal(Math.Min(played.Stage + 1, stages.GetMaxStage()), next);
            Assert.Equal(sugar, c.User.collectedSuger);
            if (!c.User.IsDoneMaxStage()) Assert.All(stages.GetTolos(next) ?? [], id => Assert.Equal(0, c.User.GetCollectedToloCount(id)));
            if (next > last) break;
            if (next == stages.GetConcertStage() + 1)
            {
                output.WriteLine(c.ConcertTrip(ConcertMoves).Line());
                Assert.Equal((SceneController.GameMode.Story, next), (SceneController.Instance.GetGameMode(), c.User.curSeq));
            }
        }
        if (last == int.MaxValue)
        {
            // The end of the story: the band was formed, and the concert it leads to has no tea time to go back to.
            Assert.NotEqual(0, c.Fixture.World.Settings.GetInt(ConfigString.I_OrganizeYear, 0));
            c.PlayConcert(ConcertMoves);
            Assert.Equal(SceneController.SCENE_Game, SceneController.Instance.curScene);
            Assert.Contains(c.Fixture.World.Log.Lines, l => l.EndsWith(StringTable.GetString(TextIds.Story.NextStorySoon), StringComparison.Ordinal));
        }
        Assert.DoesNotContain(c.Fixture.World.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        output.WriteLine(CampaignStage.Header);
        foreach (var s in c.Stages) output.WriteLine(s.Line());
        output.WriteLine($"{clock.Elapsed.TotalSeconds:0.0} s wall, {(c.Now - Campaign.Start).TotalDays:0.0} days of game time");
    }
}
