/*
 * Covers the order of answers, the recognition of commands and the splitting of parameters.
 * AnswerSequencer is tested alone with a plain list as its output, the command tests go through
 * PluginHarness, and the parameter test calls PlatformCommand directly.
 */
using Brannik.Contracts;
using Brannik.Platform.Desktop.Bridge;
using Brannik.Platform.Desktop.Tests.Fixtures;

namespace Brannik.Platform.Desktop.Tests;

public class OrderingTests
{
    [Fact]
    public void AnAnswerWaitsForTheEarlierAnswersOfItsKeyOnly()
    {
        var posted = new List<string>();
        var answers = new AnswerSequencer(posted.Add);
        var first = answers.Reserve("buy");
        var second = answers.Reserve("buy");
        var other = answers.Reserve("logEvent");

        // Completed out of order on purpose: this answer is held back behind first, while the one
        // for "logEvent" passes at once.
        second.Complete("SUCCESS:b");
        other.Complete("SUCCESS");
        Assert.Equal(["logEvent\u0001SUCCESS"], posted);

        first.Complete("CANCELLED:a");
        // A repeated completion is ignored, so "twice" must not appear in the output.
        first.Complete("twice");
        Assert.Equal(["logEvent\u0001SUCCESS", "buy\u0001CANCELLED:a", "buy\u0001SUCCESS:b"], posted);
        Assert.Equal(0, answers.Outstanding);
    }

    /// <summary>
    /// Reads the constants of Commands by reflection, so a command added there is tested without a
    /// change here. Its public fields must all be string constants.
    /// </summary>
    public static TheoryData<string> GameCommands => new(typeof(Commands).GetFields().Select(f => (string)f.GetRawConstantValue()!));

    [Theory]
    [MemberData(nameof(GameCommands))]
    public void Every_command_the_game_sends_is_served(string command)
    {
        using var plugin = new PluginHarness();
        Assert.NotEqual(PlatformCore.Unknown, plugin.Request(command, ""));
    }

    [Theory]
    [InlineData("firedata.setData\u0001x")]
    [InlineData("firedata")]
    [InlineData("firedata.")]
    [InlineData(".loadTable")]
    [InlineData("firedata.dropTable")]
    [InlineData("unknown.loadTable")]
    public void UnknownCommandsAreNotAnswered(string command)
    {
        using var plugin = new PluginHarness();
        Assert.Equal(PlatformCore.Unknown, plugin.Request(command, "Users"));
        plugin.AssertNoMoreAnswers();
        Assert.Contains(plugin.Shell.Logs, line => line.Contains("unknown command"));
    }

    /// <summary>
    /// The last field keeps any further separators, and missing fields are filled with empty
    /// strings up to the requested count.
    /// </summary>
    [Theory]
    [InlineData("a\u0001b\u0001c", 2, new[] { "a", "b\u0001c" })]
    [InlineData("a", 3, new[] { "a", "", "" })]
    [InlineData("", 1, new[] { "" })]
    public void ParameterFields(string param, int count, string[] expected)
    {
        Assert.True(PlatformCommand.TryParse("x.y", param, out var command));
        Assert.Equal(expected, command.Fields(count));
    }
}
