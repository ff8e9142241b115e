/*
 * Runs one set of tree rules against whatever store a derived class supplies through For. Each
 * test writes with SetValue or ReplaceNode and reads the node back as JSON text through LoadNode,
 * so the order of members counts as well as their values. Users builds the paths and puts
 * Id(player) under the Users node, so a derived class can change both the store and the record id
 * without touching a test.
 */
using Brannik.Platform.Desktop.Store;

namespace Brannik.Platform.Desktop.Tests;

/// <summary>
/// The tree semantics every store keeps, run against each store. <see cref="For"/> gives a store acting for one
/// player's record (a server store signs in as that player); <see cref="Id"/> is the record id a name stands for.
/// </summary>
public abstract class PlatformStoreContract
{
    protected abstract IPlatformStore For(string player);

    protected virtual string Id(string player) => player;

    private NodePath Users(string player, params string[] below) => NodePath.Of(["Users", Id(player), .. below]);

    [Fact]
    public void AbsentNodeIsNull() => Assert.Null(For("nobody").LoadNode(Users("nobody")));

    [Fact]
    public void LeavesBuildTheirNodeInWriteOrder()
    {
        var store = For("u");
        store.SetValue(Users("u", "suger"), "300");
        store.SetValue(Users("u", "seq"), "12");
        // The second write of suger changes its value but not its place: it stays ahead of seq.
        store.SetValue(Users("u", "suger"), "301");

        Assert.Equal("""{"suger":"301","seq":"12"}""", store.LoadNode(Users("u")));
        Assert.Equal("\"12\"", store.LoadNode(Users("u", "seq")));
    }

    [Fact]
    public void NodesWhoseNamesShareAPrefixStayApart()
    {
        // The name u begins both u2 and u-x, so a store that picked out a node's contents by bare
        // text prefix would return or replace their records too.
        For("u").SetValue(Users("u", "seq"), "1");
        For("u2").SetValue(Users("u2", "seq"), "2");
        For("u-x").SetValue(Users("u-x", "seq"), "3");
        For("u").SetValue(Users("u", "mu"), "4");

        Assert.Equal("""{"seq":"1","mu":"4"}""", For("u").LoadNode(Users("u")));
        For("u").ReplaceNode(Users("u"), [new("seq", "9")]);
        Assert.Equal("""{"seq":"2"}""", For("u2").LoadNode(Users("u2")));
        Assert.Equal("""{"seq":"3"}""", For("u-x").LoadNode(Users("u-x")));
    }

    [Fact]
    public void AValueReplacesTheNodeBelowAndAboveIt()
    {
        var store = For("u");
        store.SetValue(Users("u", "A", "b", "c"), "deep");
        // A text and members cannot share a node: this write removes c below b, and the later
        // write of b/d turns the text at b back into an object.
        store.SetValue(Users("u", "A", "b"), "flat");
        Assert.Equal("""{"b":"flat"}""", store.LoadNode(Users("u", "A")));

        store.SetValue(Users("u", "A", "b", "d"), "deep again");
        Assert.Equal("""{"b":{"d":"deep again"}}""", store.LoadNode(Users("u", "A")));

        store.SetValue(Users("u"), "a whole record as one text");
        Assert.Equal("\"a whole record as one text\"", store.LoadNode(Users("u")));
        store.SetValue(Users("u", "seq"), "1");
        Assert.Equal("""{"seq":"1"}""", store.LoadNode(Users("u")));
    }

    [Fact]
    public void ReplaceNodeDropsMembersItDoesNotName()
    {
        var store = For("u");
        store.SetValue(Users("u", "zzzBG"), "guest");
        store.ReplaceNode(Users("u"), [new("userId", "u"), new("seq", "0")]);
        Assert.Equal("""{"userId":"u","seq":"0"}""", store.LoadNode(Users("u")));
    }

    [Fact]
    public void TextsKeepEveryCharacter()
    {
        var store = For("u");
        const string text = "a\u0001b \"quoted\" \\ 한국어 日本語 '; DROP TABLE nodes; --";
        store.SetValue(Users("u", "nickName"), text);
        // JSON may escape the same character in more than one way, so the decoded text is compared
        // and not the raw JSON.
        Assert.Equal(text, System.Text.Json.JsonSerializer.Deserialize<string>(store.LoadNode(Users("u", "nickName"))!));
    }
}
