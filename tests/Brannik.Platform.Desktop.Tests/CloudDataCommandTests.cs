/*
 * Sends text commands to the desktop plugin through a harness and checks both its answers and the
 * rows it leaves in its SQL store. Request hands a command over, and Next or NextValue takes the
 * following answer, whose key is built from the command and often a field or path. Answers have to
 * be collected before the store is queried, since they are what shows that the work is done. The
 * test framework creates the class anew for each test, so no stored data carries over. The seed
 * tests make harnesses of their own, because they need a cloud folder or a data folder used twice.
 */
using System.Text.Json;
using Brannik.Platform.Desktop.Bridge;
using Brannik.Platform.Desktop.Tests.Fixtures;

namespace Brannik.Platform.Desktop.Tests;

public sealed class CloudDataCommandTests : IDisposable
{
    /// <summary>
    /// Divides an event's name from its value, yet may also occur inside a stored value.
    /// </summary>
    private const char Sep = '\u0001';
    /// <summary>
    /// Joins the fields of a packed user record.
    /// </summary>
    private const char UserSep = '\u0002';

    private readonly PluginHarness plugin = new();

    public void Dispose() => plugin.Dispose();

    [Fact]
    public void AbsentNodeAnswersNull()
    {
        plugin.Request("firedata.loadTable", "Users/GooglePlay_nobody");
        // A missing node is answered with the plain word NULL rather than a failure, and the key
        // repeats the requested path.
        Assert.Equal(("loadTable.Users/GooglePlay_nobody", "NULL"), plugin.Next());
    }

    [Fact]
    public void SetDataIsAnsweredUnderItsFieldAndReadBack()
    {
        // Accepted only means that the command was taken. Whether it worked arrives later, under
        // the name of the field.
        Assert.Equal(PlatformCore.Accepted, plugin.Request("firedata.setData", "Users", "u1", "suger", "300"));
        Assert.Equal("SUCCESS", plugin.NextValue("setData.suger"));

        plugin.Request("firedata.loadTable", "Users/u1");
        Assert.Equal("""{"suger":"300"}""", plugin.NextValue("loadTable.Users/u1"));
    }

    [Fact]
    public void AValueKeepsItsOwnSeparators()
    {
        plugin.Request("firedata.setData", "Users", "u1", "nickName", "a" + Sep + "b");
        plugin.NextValue("setData.nickName");
        plugin.Request("firedata.loadTable", "Users/u1/nickName");
        // Loading a single field gives a JSON string, so it is parsed before comparing. The
        // separator inside the value must not have cut it short.
        Assert.Equal("a\u0001b", JsonSerializer.Deserialize<string>(plugin.NextValue("loadTable.Users/u1/nickName")));
    }

    /// <summary>
    /// The cases put a slash, a control character or nothing at all into the node name or the
    /// field. Each of these could otherwise change which path is written, as "a/b" would become two
    /// levels.
    /// </summary>
    [Theory]
    [InlineData("Users", "../Brannik", "mu", "contains \"/\"")]
    [InlineData("Users", "a/b", "mu", "contains \"/\"")]
    [InlineData("Users", "u1", "su/ger", "contains \"/\"")]
    [InlineData("Users", "u\u0003", "mu", "control character")]
    [InlineData("Users", "", "mu", "empty path segment")]
    public void SetDataWithABadSegmentIsRefusedAndStoresNothing(string p1, string p2, string field, string reason)
    {
        plugin.Request("firedata.setData", p1, p2, field, "9");
        var answer = plugin.NextValue("setData." + field);
        Assert.StartsWith("FAIL", answer);
        Assert.Contains(reason, answer);
        // A refused command must leave no partial node behind.
        Assert.Equal(0L, plugin.Query<long>("SELECT COUNT(*) FROM nodes"));
    }

    /// <summary>
    /// Reading a malformed path gives the same NULL as an absent node, unlike writing, which
    /// answers FAIL with a reason.
    /// </summary>
    [Theory]
    [InlineData("Users//u1")]
    [InlineData("Users/u\u0007")]
    [InlineData("")]
    public void LoadTableOfABadPathAnswersNull(string path)
    {
        plugin.Request("firedata.loadTable", path);
        Assert.Equal(("loadTable." + path, "NULL"), plugin.Next());
    }

    [Fact]
    public void PackedRecordBecomesTheUserNodeWithNamedMembers()
    {
        // Sixteen fields identified by position alone; the plugin supplies the names. The value at
        // index 7 becomes "mu" and the last becomes "poster". Commas are ordinary text inside a
        // field.
        string[] packed = ["GooglePlay_ab-c1", "ab-c1", "12", "300", "0,0,0", "4", "1", "7", "636225261265983413", "0",
            "636225261265983413", "1", "0", "1", "0", "100,100"];
        plugin.Request("firedata.setUserRawData", "Users", "GooglePlay_ab-c1", string.Join(UserSep, packed));
        Assert.Equal("SUCCESS", plugin.NextValue("setUserRawData"));

        plugin.Request("firedata.loadTable", "Users/GooglePlay_ab-c1");
        using var node = JsonDocument.Parse(plugin.NextValue("loadTable.Users/GooglePlay_ab-c1"));
        var members = node.RootElement.EnumerateObject().ToDictionary(m => m.Name, m => m.Value.GetString());
        Assert.Equal(16, members.Count);
        Assert.Equal("7", members["mu"]);
        Assert.Equal("1", members["adSkiper"]);
        Assert.Equal("0", members["teaTree"]);
        Assert.Equal("100,100", members["poster"]);
    }

    /// <summary>
    /// One field fewer and one more than the sixteen required. Since names depend on position, a
    /// record of the wrong length is refused as a whole.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(17)]
    public void PackedRecordWithTheWrongFieldCountIsRefused(int count)
    {
        plugin.Request("firedata.setUserRawData", "Users", "u1", string.Join(UserSep, Enumerable.Repeat("0", count)));
        Assert.StartsWith("FAIL", plugin.NextValue("setUserRawData"));
        Assert.Equal(0L, plugin.Query<long>("SELECT COUNT(*) FROM nodes"));
    }

    [Fact]
    public void LogsAreRowsWithTheirFields()
    {
        plugin.Request("firedata.debugLog", "GooglePlay_abc", "20170212-19:55:26_598", "Reset >> seq:3");
        // The arguments are result, date, user, time and answer. The leading D and T mark the date
        // and the time and are dropped before storing.
        plugin.Request("firedata.billingLog", "Purchase-true", "D20170212", "GooglePlay_abc", "T19:55:26_598", "SUCCESS:teatree:x");
        Assert.Equal("SUCCESS", plugin.NextValue("debugLog"));
        Assert.Equal("SUCCESS", plugin.NextValue("billingLog"));

        Assert.Equal("Reset >> seq:3", plugin.Query<string>("SELECT text FROM debug_log WHERE user_id = 'GooglePlay_abc'"));
        Assert.Equal("20170212|19:55:26_598|SUCCESS:teatree:x",
            plugin.Query<string>("SELECT date || '|' || time || '|' || answer FROM billing_log WHERE result = 'Purchase-true'"));
    }

    [Fact]
    public void EventsKeepTheirValueAndTime()
    {
        plugin.Request("fireanal.logEvent", "collect_suger" + Sep + "5");
        plugin.Request("fireanal.logEvent", "tutorial_begin");
        // Both answers are awaited before the queries, so both rows are sure to be written.
        plugin.NextValue("logEvent");
        plugin.NextValue("logEvent");

        Assert.Equal("5", plugin.Query<string>("SELECT value FROM events WHERE name = 'collect_suger'"));
        // An event sent without the separator is stored with a null value, not an empty text.
        Assert.Equal(1L, plugin.Query<long>("SELECT COUNT(*) FROM events WHERE name = 'tutorial_begin' AND value IS NULL"));
        // An exact match is possible only because the harness does not use the real clock.
        Assert.Equal("2017-02-12T19:55:26.5980000Z", plugin.Query<string>("SELECT time FROM events LIMIT 1"));
    }

    [Fact]
    public void ReadsSeeTheWritesQueuedBeforeThemAndAnswersKeepTheirOrder()
    {
        // Queues a hundred commands without reading a single answer. Each read must return the
        // value written just before it, not a later one, and the answers must come in request
        // order.
        for (var i = 0; i < 50; i++)
        {
            plugin.Request("firedata.setData", "Users", "u1", "mu", i.ToString());
            plugin.Request("firedata.loadTable", "Users/u1/mu");
        }
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(("setData.mu", "SUCCESS"), plugin.Next());
            Assert.Equal(("loadTable.Users/u1/mu", $"\"{i}\""), plugin.Next());
        }
    }

    [Fact]
    public void SeedsFillAbsentNodesBeforeAnyCommandIsServed()
    {
        using var seeds = new TempFolder();
        // The file name without its extension becomes the node's name.
        File.WriteAllText(seeds.File("Brannik.json"), """{"AndroidVersion": "1.0.3", "RefillMu": 5}""");
        File.WriteAllText(seeds.File("Item.json"), """{"12": {"arg": 3}}""");
        using var seeded = new PluginHarness(cloudFolder: seeds.Path);
        seeded.Request("firedata.loadTable", "Brannik");
        seeded.Request("firedata.loadTable", "Item");
        // Spacing is normalised, but numbers stay numbers, unlike values stored through setData,
        // which are strings.
        Assert.Equal("""{"AndroidVersion":"1.0.3","RefillMu":5}""", seeded.NextValue("loadTable.Brannik"));
        Assert.Equal("""{"12":{"arg":3}}""", seeded.NextValue("loadTable.Item"));
    }

    [Fact]
    public void ASeedDoesNotOverwriteAStoredNode()
    {
        using var seeds = new TempFolder();
        File.WriteAllText(seeds.File("Brannik.json"), """{"AndroidVersion": "1.0.3"}""");
        using var folder = new TempFolder();
        // The first run has no seeds and is disposed before the second opens the same folder.
        using (var first = new PluginHarness(folder: folder))
        {
            first.Request("firedata.setData", "Brannik", "AndroidVersion", "x", "2.0.0");
            first.NextValue("setData.x");
        }
        using var second = new PluginHarness(folder: folder, cloudFolder: seeds.Path);
        second.Request("firedata.loadTable", "Brannik");
        // The stored node is kept as it was: the seed's version neither replaces it nor is merged
        // in.
        Assert.Equal("""{"AndroidVersion":{"x":"2.0.0"}}""", second.NextValue("loadTable.Brannik"));
        // A missing seed file is only logged, and the plugin still starts and answers.
        Assert.Contains(second.Shell.Logs, line => line.Contains("no seed for \"Item\""));
    }
}
