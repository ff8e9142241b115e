/*
 * Checks that StringTable.Format survives bad translations: a text whose placeholders can't be
 * filled is shown unchanged and logged with its id, while a valid one is filled in silently.
 */
using Brannik.Game.Content;

namespace Brannik.Game.Tests.Content;

public sealed class StringFormatTests
{
    [Theory]
    [InlineData("{0} sugar for {1}", "5 sugar for Spoon", false)]
    [InlineData("a stray { brace", "a stray { brace", true)]
    [InlineData("a closing } alone", "a closing } alone", true)]
    [InlineData("{2} is not given", "{2} is not given", true)]
    [InlineData("{{0}} doubled braces", "{0} doubled braces", false)]
    [InlineData("no placeholder", "no placeholder", false)]
    public void AMalformedTextShowsAsWrittenAndIsLogged(string text, string shown, bool logged)
    {
        using var test = new GameTestWorld();
        // Serialize adds the quotes and escaping, so the braces under test reach the table
        // unchanged.
        _ = new StringTable($$"""{"7001": {{System.Text.Json.JsonSerializer.Serialize(text)}}}""", "test_ui_stringtable");
        Assert.Equal(shown, StringTable.Format(7001, 5, "Spoon"));
        Assert.Equal(logged, test.World.Log.Lines.Any(l => l.Contains("Interface text 7001")));
    }
}
