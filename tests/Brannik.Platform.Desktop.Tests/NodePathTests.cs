/*
 * Checks which texts become node paths and that a refusal names its reason. Non-ASCII letters and
 * spaces are accepted, while empty segments and control characters, including U+007F, are not.
 */
using Brannik.Platform.Desktop.Store;

namespace Brannik.Platform.Desktop.Tests;

public class NodePathTests
{
    [Theory]
    [InlineData("Users")]
    [InlineData("Users/GooglePlay_ab-c1")]
    [InlineData("Users/Guest-GooglePlay_5f3a/zzzBG")]
    [InlineData("Users/한글 이름")]
    public void AcceptsPlainSegments(string text) =>
        Assert.True(NodePath.TryParse(text, out var path, out _) && path.Text == text);

    [Theory]
    [InlineData("", "empty path segment")]
    [InlineData("Users//suger", "empty path segment")]
    [InlineData("Users/", "empty path segment")]
    [InlineData("Users/a\u0001b", "control character U+0001")]
    [InlineData("Users/a\nb", "control character U+000A")]
    [InlineData("Users/a\u007f", "control character U+007F")]
    public void RefusesBadPaths(string text, string reason)
    {
        Assert.False(NodePath.TryParse(text, out _, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void RefusesSlashInsideASegment()
    {
        // Segments passed separately are not split again; once joined, "../Brannik" would read as
        // two levels instead of one.
        Assert.False(NodePath.TryFromSegments(["Users", "../Brannik", "mu"], out _, out var error));
        Assert.Contains("contains \"/\"", error);
    }
}
