using System.Text;
using System.Text.Json;

namespace Brannik.Platform.Desktop.Store;

/// <summary>
/// The tree is kept as leaves: the full path of every scalar with its JSON text.
/// These helpers turn a document into leaves and leaves back into a document.
/// </summary>
public static class JsonTree
{
    /// <summary>The scalars of <paramref name="document"/> below <paramref name="root"/>, in document order.
    /// Arrays become objects keyed by index; nulls and empty containers hold nothing.</summary>
    public static List<KeyValuePair<string, string>> Flatten(NodePath root, JsonElement document)
    {
        var leaves = new List<KeyValuePair<string, string>>();
        Flatten(root, document, leaves);
        return leaves;
    }

    private static void Flatten(NodePath path, JsonElement element, List<KeyValuePair<string, string>> leaves)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    Flatten(ChildOf(path, member.Name), member.Value, leaves);
                }
                break;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    Flatten(path.Child(index.ToString(System.Globalization.CultureInfo.InvariantCulture)), item, leaves);
                    index++;
                }
                break;
            case JsonValueKind.Null:
            case JsonValueKind.Undefined:
                break;
            default:
                leaves.Add(new(path.Text, element.GetRawText()));
                break;
        }
    }

    private static NodePath ChildOf(NodePath path, string name)
    {
        var error = NodePath.CheckSegment(name);
        return error.Length == 0 ? path.Child(name) : throw new FormatException(error);
    }

    /// <summary>Rebuilds the node at <paramref name="root"/> from its leaves (full paths, in stored order).</summary>
    public static string Build(NodePath root, IEnumerable<KeyValuePair<string, string>> leaves)
    {
        var top = new TreeNode();
        var prefixLength = root.Text.Length + 1;
        foreach (var (path, raw) in leaves)
        {
            if (path == root.Text)
            {
                return raw;
            }
            var node = top;
            foreach (var segment in path[prefixLength..].Split(NodePath.Separator))
            {
                node = node.ChildNamed(segment);
            }
            node.Raw = raw;
        }
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            top.Write(writer);
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The JSON text of a stored text value.</summary>
    public static string Quote(string value) => JsonSerializer.Serialize(value);

    private sealed class TreeNode
    {
        private readonly List<KeyValuePair<string, TreeNode>> children = [];
        private readonly Dictionary<string, TreeNode> byName = [];

        public string? Raw { get; set; }

        public TreeNode ChildNamed(string name)
        {
            if (!byName.TryGetValue(name, out var child))
            {
                child = new TreeNode();
                byName.Add(name, child);
                children.Add(new(name, child));
            }
            return child;
        }

        public void Write(Utf8JsonWriter writer)
        {
            if (Raw is not null)
            {
                writer.WriteRawValue(Raw);
                return;
            }
            writer.WriteStartObject();
            foreach (var (name, child) in children)
            {
                writer.WritePropertyName(name);
                child.Write(writer);
            }
            writer.WriteEndObject();
        }
    }
}
