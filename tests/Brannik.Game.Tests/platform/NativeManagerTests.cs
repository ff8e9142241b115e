/*
 * Checks how NativeManager sends commands to a plugin and hands the answers to waiting handlers.
 * The constructor names ScriptedPlugin in the settings, which must happen before Core.native is
 * first read, because that read builds the bridge. Commands then collect in the plugin's Requests,
 * and a test plays the reply through Answer. A reply is a key, the separator U+0001 and a value;
 * the key selects a queue, and each such reply takes one entry from its front.
 */
using Brannik.Engine.Core;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.Platform;

public sealed class NativeManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new object of this class for each test, so no world is shared between them.
    /// </summary>
    private readonly GameTestWorld test = new();

    public NativeManagerTests() => test.World.Settings.SetString(NativeManager.PluginClassSetting, ScriptedPlugin.ClassName);

    public void Dispose() => test.Dispose();

    private World World => test.World;

    private void Answer(string message)
    {
        World.Messages.Post(Core.ObjectName, NativeManager.ResponseMethod, message);
        // The posted message is delivered during this step, so handlers have run by the time
        // Answer returns.
        test.Host.Step();
    }

    [Fact]
    public void CoreReadTwiceMakesOneObjectAndOneBridge()
    {
        // Instances is static and keeps growing over the tests of a run, so only the increase can
        // be checked.
        var before = ScriptedPlugin.Instances;
        var first = Core.native;
        var second = Core.native;
        Assert.Same(first, second);
        Assert.Same(Core.main, first.SceneObject);
        Assert.Equal(before + 1, ScriptedPlugin.Instances);
        Assert.Single(World.Scenes.Persistent.RootObjects, o => o.Name == Core.ObjectName);
    }

    [Fact]
    public void CommandsGoOutWithOrWithoutAParameter()
    {
        Core.native.Call("gms.login", "googleLogin", null);
        Core.native.Call("firedata.loadTable", "Users/a", "loadTable.Users/a", null);
        // The answer key stays on the game's side: just the command and its parameter reach the
        // plugin.
        Assert.Equal(["gms.login", "firedata.loadTable Users/a"], ScriptedPlugin.Current.Requests);
    }

    [Fact]
    public void AnswersOfOneKeyGoToTheHandlersInCallOrder()
    {
        var got = new List<string>();
        Core.native.Call("firedata.loadTable", "Item", "loadTable.Item", v => got.Add("first " + v));
        Core.native.Call("firedata.loadTable", "Item", "loadTable.Item", v => got.Add("second " + v));
        Answer("loadTable.Item\u0001{\"a\":1}");
        Answer("loadTable.Item\u0001NULL");
        Assert.Equal(["first {\"a\":1}", "second NULL"], got);
    }

    [Theory]
    [InlineData("setData.mu\u00017", "7")]
    [InlineData("setData.mu\u0001SUCCESS\u0001more\u0001text", "SUCCESS")]
    [InlineData("setData.mu\u0001", "")]
    public void TheValueIsTheTextUpToTheNextSeparator(string message, string value)
    {
        var got = new List<string>();
        Core.native.Call("firedata.setData", "Users\u0001u\u0001mu\u00017", "setData.mu", got.Add);
        // A second entry under the same key shows that one message serves one handler, even with
        // several separators in it.
        Core.native.Call("firedata.setData", "Users\u0001u\u0001mu\u00018", "setData.mu", v => got.Add("later " + v));
        Answer(message);
        Assert.Equal([value], got);
        Assert.Contains("RESPONSE NATIVE : setData.mu :: " + value, World.Log.Lines);
    }

    [Fact]
    public void RewardedAnswerWithTrailingTextGivesSuccess()
    {
        string? got = null;
        Core.native.Call("ad.display", "", "displayRewarded", v => got = v);
        Answer("displayRewarded\u0001SUCCESS\u0001extra");
        Assert.Equal("SUCCESS", got);
    }

    [Fact]
    public void AnEmptyEntryIsConsumedWithoutACall()
    {
        var got = new List<string>();
        // A null handler still takes a place in the queue. Otherwise RECORDED, the answer to this
        // first call, would go to the second caller.
        Core.native.Call("alarm.alarm", "2\u00015", "alarm", null);
        Core.native.Call("alarm.alarm", "0\u000110", "alarm", got.Add);
        Answer("alarm\u0001RECORDED");
        Assert.Empty(got);
        Assert.Equal(1, Core.native.Waiting("alarm"));
        Answer("alarm\u0001SCHEDULED");
        Assert.Equal(["SCHEDULED"], got);
    }

    [Fact]
    public void AnswersForUnknownKeysAreDroppedSilently()
    {
        Core.native.Call("gms.login", "googleLogin", null);
        Answer("neverAsked\u0001x");
        // A key that was never asked for leaves no log line, unlike a known key whose queue has
        // run empty.
        Assert.DoesNotContain(World.Log.Lines, line => line.Contains("neverAsked"));
    }

    [Fact]
    public void AnAnswerForAnEmptyQueueOrWithoutValueIsOnlyLogged()
    {
        var got = new List<string>();
        Core.native.Call("firedata.loadTable", "Brannik", "loadTable.Brannik", got.Add);
        // Without a separator the message is logged with an empty value and takes no entry, so the
        // handler still waits for the NULL that follows.
        Answer("loadTable.Brannik");
        Assert.Contains("RESPONSE NATIVE : loadTable.Brannik :: ", World.Log.Lines);
        Assert.Equal(1, Core.native.Waiting("loadTable.Brannik"));
        Answer("loadTable.Brannik\u0001NULL");
        Answer("loadTable.Brannik\u0001again");
        Assert.Equal(["NULL"], got);
        Assert.Contains("RESPONSE NATIVE : loadTable.Brannik :: again", World.Log.Lines);
    }

    [Fact]
    public void AMissingPluginClassLeavesTheBridgeUnusable()
    {
        World.Settings.SetString(NativeManager.PluginClassSetting, "Nowhere.Plugin, Nowhere");
        // Adding the component does not throw; the failure is logged and a message queued for the
        // player, and the exception comes only with a later Call.
        var bridge = new SceneObject(World, "Bridge").AddComponent<NativeManager>();
        Assert.Contains(World.Log.Lines, line => line.StartsWith("NativeManager on 'Bridge' failed", StringComparison.Ordinal) && line.Contains("Nowhere"));
        Assert.ThrowsAny<Exception>(() => bridge.Call("gms.login", "googleLogin", null));
        Assert.Contains(StringTable.GetString(TextIds.Boot.PlatformRefused) + "\r\n" + StringTable.GetString(TextIds.Boot.WillClose), UIManager.Instance.systemMessageList);
    }

    /// <summary>
    /// The last two rows name Brannik.Game itself, so looking at the outer assembly is not enough:
    /// a foreign type argument and an open generic must be refused too. The third row names no
    /// assembly at all.
    /// </summary>
    [Theory]
    [InlineData("System.Diagnostics.Process, System.Diagnostics.Process")]
    [InlineData("Evil.Plugin, /tmp/Brannik.Evil")]
    [InlineData("Brannik.Platform.Desktop.DesktopPlatform")]
    [InlineData("Brannik.Game.Content.SingletonComponent`1[[System.Diagnostics.Process, System.Diagnostics.Process]], Brannik.Game")]
    [InlineData("Brannik.Game.Content.SingletonComponent`1, Brannik.Game")]
    public void APluginClassOutsideTheGamesOwnAssembliesIsRefused(string className) =>
        Assert.Throws<InvalidOperationException>(() => NativeManager.ResolveEntry(className));
}
