namespace Brannik.Engine.Core;

/// <summary>
/// The objects a world has one of (managers, caches, the tables in use), kept by type and owned by the world, so
/// two worlds side by side never share one and nothing outlives its world.
/// </summary>
public sealed class SharedObjects
{
    private readonly Dictionary<Type, object> objects = new();

    public T? Find<T>() where T : class => objects.TryGetValue(typeof(T), out var found) ? (T)found : null;

    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (objects.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = create();
        objects[typeof(T)] = made;
        return made;
    }

    public void Set<T>(T value) where T : class => objects[typeof(T)] = value;
}
