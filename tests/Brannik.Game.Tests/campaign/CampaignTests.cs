using Brannik.Game.Content;
using Xunit.Abstractions;

namespace Brannik.Game.Tests.Campaign;

/// <summary>
/// The whole game as a player goes through it. CI plays the stages named by BRANNIK_CAMPAIGN_STAGES (default the
/// first few); "all" plays the story to its end.
/// </summary>
public class CampaignTests(ITestOutputHelper output)
{
    private const int MoveLimit = 3000;

    private static int LastStage() =>
        Environment.GetEnvironmentVariable("BRANNIK_CAMPAIGN_STAGES") switch
        {
            null or "" => 3,
            "all" => int.MaxValue,
            var n => int.Parse(n),
        };

    [Fact]
    public void The_bot_plays_the_story_from_a_fresh_data_folder_through_each_intermission_with_the_stage_sugar_and_Tolos_it_should_have()
    {
        using var c = new Campaign();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.Equal(1, c.ReadIntermission());
        var last = LastStage();
        while (c.User.curSeq <= last)
        {
            var played = c.PlayStage(MoveLimit);
            var sugar = c.User.collectedSuger;
            var next = c.ReadIntermission();
            played.Next = next;
            output.WriteLine(played.Line());
            Assert.Equal(played.Stage + 1, next);
            Assert.Equal(sugar, c.User.collectedSuger);
            Assert.All(TableContainer.Instance.stageTable.GetTolos(next) ?? [], id => Assert.Equal(0, c.User.GetCollectedToloCount(id)));
        }
        Assert.DoesNotContain(c.Fixture.World.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        output.WriteLine(CampaignStage.Header);
        foreach (var s in c.Stages) output.WriteLine(s.Line());
        output.WriteLine($"{clock.Elapsed.TotalSeconds:0.0} s wall, {(c.Now - Campaign.Start).TotalDays:0.0} days of game time");
    }
}
