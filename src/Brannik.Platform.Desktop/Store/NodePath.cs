
namespace Brannik.Platform.Desktop.Store;

/// <summary>
/// A path in the cloud tree. Segments are checked here once so that no caller text can
/// address a different node than the one it names (a "/" inside a segment would).
/// </summary>
public sealed class NodePath
{
    public const char Separator = '/';

    private NodePath(IReadOnlyList<string> segments)
    {
        Segments = segments;
        Text = string.Join(Separator, segments);
    }

    public IReadOnlyList<string> Segments { get; }

    public string Text { get; }

    /// <summary>Parses "Users/abc" style text; every segment must pass <see cref="CheckSegment"/>.</summary>
    public static bool TryParse(string text, out NodePath path, out string error) =>
        TryFromSegments(text.Split(Separator), out path, out error);

    public static bool TryFromSegments(IReadOnlyList<string> segments, out NodePath path, out string error)
    {
        path = null!;
        if (segments.Count == 0)
        {
            error = "empty path";
            return false;
        }
        foreach (var segment in segments)
        {
            error = CheckSegment(segment);
            if (error.Length > 0)
            {
                return false;
            }
        }
        error = "";
        path = new NodePath(segments.ToArray());
        return true;
    }

    public static NodePath Of(params string[] segments) =>
        TryFromSegments(segments, out var path, out var error) ? path : throw new ArgumentException(error);

    /// <summary>An empty text when the segment is usable, else why it is refused.</summary>
    public static string CheckSegment(string segment)
    {
        if (segment.Length == 0)
        {
            return "empty path segment";
        }
        foreach (var c in segment)
        {
            if (c == Separator)
            {
                return $"path segment \"{segment}\" contains \"/\"";
            }
            if (char.IsControl(c))
            {
                return $"path segment contains control character U+{(int)c:X4}";
            }
        }
        return "";
    }

    public NodePath Child(string segment) =>
        TryFromSegments([.. Segments, segment], out var path, out var error) ? path : throw new ArgumentException(error);

    /// <summary>The paths of every proper ancestor, nearest the root first.</summary>
    public IEnumerable<string> AncestorTexts()
    {
        for (var i = 1; i < Segments.Count; i++)
        {
            yield return string.Join(Separator, Segments.Take(i));
        }
    }

    public override string ToString() => Text;
}
