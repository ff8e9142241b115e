namespace Brannik.Engine.Core;

/// <summary>Templates by name, registered by scene code and looked up where the game copies them.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> templates = new();

    public Template Register(string name, Func<SceneObject?, SceneObject> build)
    {
        var t = new Template(name, build);
        templates[name] = t;
        return t;
    }

    public Template Get(string name) =>
        templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No template named '{name}'.");

    public bool TryGet(string name, out Template template) => templates.TryGetValue(name, out template!);
}
