/*
 * Keeps idle scene objects in lists keyed by name. CreateObject takes from the list or
 * instantiates the template, and RemoveObject puts the object back. The name is the only link
 * between the two, so an object must not be renamed while in use.
 */
using Brannik.Engine.Core;

namespace Brannik.Game.Content;

/// <summary>Reuses scene objects by name instead of making and destroying them.</summary>
public sealed class ObjectPool : SingletonComponent<ObjectPool>
{
    public Dictionary<string, List<SceneObject>> objPools = null!;

    protected override void Awake() => objPools ??= new Dictionary<string, List<SceneObject>>();

    /// <summary>An active object made from the template: a returned one (oldest first) or a fresh copy.</summary>
    public SceneObject CreateObject(Template obj)
    {
        if (!objPools.TryGetValue(obj.Name, out var list))
        {
            var made = NewObject(obj);
            // Registers an empty list on first use, so RemoveObject later recognises the name as
            // one of the pool's.
            objPools[made.Name] = new List<SceneObject>();
            return made;
        }
        if (list.Count == 0) return NewObject(obj);
        var reused = list[0];
        list.RemoveAt(0);
        reused.SetActive(true);
        return reused;
    }

    public SceneObject CreateObject(Template obj, SceneObject parent)
    {
        var made = CreateObject(obj);
        made.Transform.SetParent(parent.Transform);
        return made;
    }

    public void RemoveObject(SceneObject obj)
    {
        // Moving it under the pool detaches it from its former parent, so it no longer depends on
        // that parent.
        obj.Transform.SetParent(Transform);
        if (!objPools.TryGetValue(obj.Name, out var list))
        {
            World.Log.Write($"'{obj.Name}' was not made by the pool; keeping it anyway.");
            objPools[obj.Name] = list = new List<SceneObject>();
        }
        list.Add(obj);
        obj.SetActive(false);
    }

    private SceneObject NewObject(Template obj)
    {
        var made = obj.Instantiate(SceneObject);
        // Gives the copy the template's exact name, the key under which it will be returned and
        // found again.
        made.Name = obj.Name;
        return made;
    }
}
