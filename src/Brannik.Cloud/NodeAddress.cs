using Brannik.Platform.Desktop.Store;

namespace Brannik.Cloud;

/// <summary>
/// Where a path lives: inside one player's record under Users (that player's rows, keyed by its id), or in the
/// shared nodes the operator seeds (configuration and items). Any other path has no place in the service.
/// </summary>
public sealed record NodeAddress(NodePath Path, string? Record, string Leaf)
{
    public const string Users = "Users";

    /// <summary>The nodes every player reads and none writes.</summary>
    public static readonly string[] SharedRoots = ["Brannik", "Item"];

    public bool IsShared => Record is null;

    public static bool TryParse(string? text, out NodeAddress address, out string error)
    {
        address = null!;
        if (text is null || !NodePath.TryParse(text, out var path, out error))
        {
            error = text is null ? "no path" : "bad path";
            return false;
        }
        var segments = path.Segments;
        if (segments[0] == Users && segments.Count >= 2)
        {
            address = new NodeAddress(path, segments[1], string.Join(NodePath.Separator, segments.Skip(2)));
            return true;
        }
        if (SharedRoots.Contains(segments[0]))
        {
            address = new NodeAddress(path, null, "");
            return true;
        }
        error = "no such node";
        return false;
    }

    /// <summary>The full path of a leaf of this address's record.</summary>
    public string FullPathOf(string leaf) => leaf.Length == 0 ? Users + NodePath.Separator + Record : Users + NodePath.Separator + Record + NodePath.Separator + leaf;
}
