namespace Brannik.Engine.Core;

/// <summary>A named factory for an object tree; every copy gets the template's name.</summary>
public sealed class Template(string name, Func<SceneObject?, SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a fresh copy, under <paramref name="parent"/> when given, with its hooks run once it is whole.</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var world = parent?.World ?? World.Current;
        SceneObject obj;
        using (world.BeginBatch())
        {
            obj = build(parent);
            obj.Name = Name;
            if (parent != null && obj.Parent != parent) obj.Transform.SetParent(parent.Transform, false);
        }
        return obj;
    }

    public override string ToString() => Name;
}
