/*
 * Drives the console's settings against a fixture whose plugin stands for the cloud and can
 * confirm writes, hold them back or fail them. A setting is parsed, queued on the console, written
 * through the player's record and answered by callback, with null for success and a text for a
 * refusal. Frames have to be run between these steps, since the queue and the answers move on only
 * then. The last test covers the parsing of a launch list alone.
 */
using Brannik.Game.Consol;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.Tests.Player;

namespace Brannik.Game.Tests.Consol;

public sealed class ConsolTests : IDisposable
{
    private readonly PlayerFixture f = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets its own fixture and closes
    /// it here.
    /// </summary>
    public void Dispose() => f.Dispose();

    /// <summary>Sends a setting and runs a few frames; the list gets the answer when it comes.</summary>
    private List<string?> Send(string key, string value)
    {
        // Only the form is checked here. A value such as seq=33 parses and is refused later,
        // through the answer.
        var (setting, error) = ConsolSetting.Parse(key, value);
        Assert.Null(error);
        var answers = new List<string?>();
        TestConsol.Of(f.World).Set(setting!, answers.Add);
        f.Host.RunFrames(3);
        return answers;
    }

    /// <summary>
    /// Needs exactly one answer within Send's three frames, so it suits only writes that are
    /// confirmed at once or refused.
    /// </summary>
    private string? Set(string key, string value) => Assert.Single(Send(key, value));

    /// <summary>
    /// Columns are the console key and value, the cloud field and text written, and the record
    /// afterwards. Key and field can differ: posters is stored as poster, and grid 6x5 as 2. Shown
    /// may name a second field that changes too, as teatree=1 also brings mu to 9999.
    /// </summary>
    [Theory]
    [InlineData("seq", "31", "seq", "31", "seq=31 tolos=0,0,0")]
    [InlineData("suger", "500", "suger", "500", "suger=500")]
    [InlineData("mu", "200", "mu", "200", "mu=200")]
    [InlineData("fan", "800", "fan", "800", "fan=800")]
    [InlineData("tolos", "1,2,3", "tolos", "1,2,3", "tolos=1,2,3")]
    [InlineData("posters", "100,100,0", "poster", "100,100,0", "posters=100,100,0")]
    [InlineData("grid", "6x5", "grid", "2", "grid=sixXfive")]
    [InlineData("teatree", "1", "teaTree", "1", "teaTree=1 mu=9999")]
    [InlineData("adremover", "1", "adRemover", "1", "adRemover=1")]
    [InlineData("review", "1", "writeReview", "1", "review=1")]
    public void A_setting_goes_through_the_record_s_cloud_write_and_shows_once_confirmed(string key, string value, string field, string written, string shown)
    {
        f.Load(seq: "3", mu: "40", suger: "20");
        // Holding the confirmation back opens a gap in which the write has been sent but neither
        // the answer nor the record may show it.
        f.Plugin.ConfirmWritesAtOnce = false;
        var answers = Send(key, value);

        Assert.Empty(answers);
        Assert.Equal(written, f.Plugin.Writes(field)[^1]);
        // Proves the row tests a change: if the record already had the final values, the check
        // after the confirmation would mean nothing.
        Assert.NotEqual(shown, Shown(shown));
        f.Plugin.ConfirmWrites();
        f.Host.Step();
        Assert.Equal([null], answers);
        Assert.Equal(shown, Shown(shown));
    }

    // The record's fields that a row of the table names, in the row's own form.
    private string Shown(string form)
    {
        var u = f.User;
        return string.Join(" ", form.Split(' ').Select(part => part.Split('=')[0] switch
        {
            "seq" => $"seq={u.curSeq}",
            "tolos" => "tolos=" + string.Join(",", (f.Table.stageTable.GetTolos(u.curSeq) ?? []).Select(u.GetCollectedToloCount)),
            "suger" => $"suger={u.collectedSuger}",
            "mu" => $"mu={u.muCount}",
            "fan" => $"fan={u.collectedFan}",
            "posters" => $"posters={u.collectedPosters}",
            "grid" => $"grid={u.gridType}",
            "teaTree" => $"teaTree={u.teaTree}",
            "adRemover" => $"adRemover={u.adRemover}",
            "review" => $"review={u.writeReview}",
            var other => throw new ArgumentException(other),
        }));
    }

    [Fact]
    public void A_refused_write_is_answered_and_leaves_the_record_as_it_was()
    {
        f.Load(suger: "20");
        f.Plugin.ConfirmWritesAtOnce = false;
        // Starts as a text because null means success; otherwise a callback that never ran would
        // look like a stored setting.
        string? answer = "unanswered";
        TestConsol.Of(f.World).Set(new ConsolSetting("suger", "500"), a => answer = a);
        f.Host.RunFrames(2);
        Assert.True(TestConsol.IsBusyIn(f.World));
        f.Plugin.FailWrites();
        f.Host.Step();

        Assert.Equal("the cloud did not store suger", answer);
        Assert.Equal(20, f.User.collectedSuger);
        Assert.False(TestConsol.IsBusyIn(f.World));
    }

    [Fact]
    public void Settings_wait_for_the_record_then_go_one_after_another()
    {
        var consol = TestConsol.Of(f.World);
        consol.Set(new ConsolSetting("seq", "12"));
        consol.Set(new ConsolSetting("tolos", "4,4,4"));
        f.Host.RunFrames(5);
        // Without a loaded record nothing is written, and the console stays busy with both
        // settings queued.
        Assert.Empty(f.Plugin.Writes("seq"));
        Assert.True(consol.IsBusy);

        f.Load();
        f.Host.RunFrames(5);
        Assert.Equal(12, f.User.curSeq);
        // The first write is the reset that comes with seq=12, the second the tolos setting. This
        // order shows that the second setting waited for the first; the other way round the reset
        // would wipe out 4,4,4.
        Assert.Equal(["0,0,0", "4,4,4"], f.Plugin.Writes("tolos"));
        Assert.False(consol.IsBusy);
    }

    [Fact]
    public void The_tutorial_step_is_a_stored_setting_and_stage_dependent_values_are_checked_against_the_stage()
    {
        f.Load(seq: "3");
        Assert.Null(Set("tutorial", "done"));
        Assert.Equal(ConfigString.TutorialDone, f.World.Settings.GetInt(ConfigString.I_Tutorial));
        Assert.Equal(1, f.World.Settings.GetInt(ConfigString.Ib_Tutorial_After_Concert));
        Assert.Equal("stage 3 has 3 Tolos, not 2", Set("tolos", "1,1"));
        Assert.Equal("seq goes from 0 to 32", Set("seq", "33"));
        Assert.Equal(3, f.User.curSeq);
        // The wrong count was refused before a write, so no part of 1,1 reached the cloud.
        Assert.Empty(f.Plugin.Writes("tolos"));
    }

    /// <summary>
    /// A comma separates pairs only when a key follows: in tolos=1,2,3,mu=5 the pieces 2 and 3 have
    /// no equals sign and stay with tolos. Keys are lowered but values keep their case, as
    /// Tutorial=DONE shows.
    /// </summary>
    [Theory]
    [InlineData("seq=31,suger=500", "seq 31|suger 500")]
    [InlineData("tolos=1,2,3,mu=5", "tolos 1,2,3|mu 5")]
    [InlineData("Tutorial=DONE", "tutorial DONE")]
    [InlineData("seq", "error: 'seq' is not key=value")]
    [InlineData("sugar=5", "error: unknown console key 'sugar'; keys: seq, suger, mu, fan, tolos, posters, grid, teatree, adremover, adskiper, review, tutorial")]
    [InlineData("suger=-5", "error: suger wants a whole number from 0 to 99999999")]
    [InlineData("mu=1e3", "error: mu wants a whole number from 0 to 99999999")]
    [InlineData("tolos=1,,2", "error: tolos wants whole numbers separated by commas, e.g. 0,0,0")]
    [InlineData("grid=7x7", "error: grid wants 5x4, 5x5 or 6x5")]
    [InlineData("teatree=2", "error: teatree wants 0 or 1")]
    [InlineData("tutorial=10", "error: tutorial wants a step from 0 to 9 or done")]
    public void Launch_settings_are_read_as_key_value_pairs_and_bad_ones_are_named(string text, string expected)
    {
        var (settings, error) = ConsolSetting.ParseList(text);
        Assert.Equal(expected, error != null ? "error: " + error : string.Join("|", settings!));
    }
}
