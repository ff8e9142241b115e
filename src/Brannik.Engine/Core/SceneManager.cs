namespace Brannik.Engine.Core;

/// <summary>Scenes built by code, loaded additively on top of a persistent first scene.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, ISceneBuilder> builders = new();
    private readonly List<Scene> loaded = new();
    private readonly List<SceneOperation> pending = new();
    private Scene? building;
    private SteppedLoad? stepping;

    internal SceneManager()
    {
        Persistent = new Scene("DontDestroyOnLoad") { IsLoaded = true };
        loaded.Add(Persistent);
    }

    /// <summary>Holds objects that survive scene changes.</summary>
    public Scene Persistent { get; }

    /// <summary>The scene that receives new root objects; the most recently loaded one unless set.</summary>
    public Scene? ActiveScene { get; set; }

    public IReadOnlyList<Scene> Loaded => loaded;

    internal Scene SceneForNewObjects => building ?? ActiveScene ?? Persistent;

    public void Register(ISceneBuilder builder) => builders[builder.Name] = builder;

    public void Register(string name, Action<Scene> build) => Register(new DelegateSceneBuilder(name, build));

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IReadOnlyCollection<string> RegisteredNames => builders.Keys;

    public bool IsLoaded(string name) => GetScene(name) != null;

    public Scene? GetScene(string name)
    {
        foreach (var s in loaded)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Loads a scene additively at the start of the next frame.</summary>
    public SceneOperation LoadScene(string name)
    {
        // An unknown name fails here, at the caller, rather than later inside the frame step.
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var op = new SceneOperation(name, true);
        pending.Add(op);
        return op;
    }

    /// <summary>
    /// Queues an unload for the next ProcessPending. The name is not checked: if no such scene is
    /// loaded by then, nothing is removed and the operation still completes.
    /// </summary>
    public SceneOperation UnloadScene(string name)
    {
        var op = new SceneOperation(name, false);
        pending.Add(op);
        return op;
    }

    /// <summary>Builds a scene at once; used for the first scene of a run.</summary>
    public Scene LoadSceneNow(string name)
    {
        var builder = builders.TryGetValue(name, out var b) ? b : throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var scene = new Scene(name) { IsLoaded = true };
        loaded.Add(scene);
        var previous = building;
        building = scene;
        var world = World.Current;
        try
        {
            using (world.BeginBatch())
            {
                if (builder is ISteppedSceneBuilder parts)
                    foreach (var _ in parts.BuildParts(scene)) { }
                else builder.Build(scene);
            }
        }
        finally
        {
            building = previous;
        }
        ActiveScene = scene;
        return scene;
    }

    public void UnloadSceneNow(string name)
    {
        var scene = GetScene(name);
        if (scene == null || scene == Persistent) return;
        // Destroy takes each root out of the scene's list, so the loop needs a copy.
        foreach (var root in scene.RootObjects.ToArray()) root.Destroy();
        scene.IsLoaded = false;
        loaded.Remove(scene);
        // Index 0 is the persistent scene, which is not picked here. With persistent, A and B
        // loaded, unloading an active B makes A active; unloading A after that leaves null, and
        // new roots go to the persistent scene.
        if (ActiveScene == scene) ActiveScene = loaded.Count > 1 ? loaded[^1] : null;
    }

    internal void ProcessPending()
    {
        // A scene built in parts takes its next part first; operations asked meanwhile wait until it is whole.
        if (stepping != null && !BuildNextPart(stepping)) return;
        if (pending.Count == 0) return;
        var ops = pending.ToArray();
        pending.Clear();
        for (var i = 0; i < ops.Length; i++)
        {
            var op = ops[i];
            if (op.IsLoad && builders[op.SceneName] is ISteppedSceneBuilder parts)
            {
                var scene = new Scene(op.SceneName);
                stepping = new SteppedLoad(op, scene, parts.BuildParts(scene).GetEnumerator());
                if (BuildNextPart(stepping)) continue;
                pending.InsertRange(0, ops[(i + 1)..]);
                return;
            }
            if (op.IsLoad) LoadSceneNow(op.SceneName);
            else UnloadSceneNow(op.SceneName);
            op.IsDone = true;
        }
    }

    /// <summary>Builds one part; true once the scene is whole, loaded and its components woken.</summary>
    private bool BuildNextPart(SteppedLoad load)
    {
        // Among the loaded scenes while its builder runs, so the builder finds what its earlier parts made.
        loaded.Add(load.Scene);
        var previous = building;
        building = load.Scene;
        bool more;
        try
        {
            more = World.Current.RunHeldPart(load.Parts.MoveNext);
        }
        finally
        {
            building = previous;
        }
        if (more)
        {
            loaded.Remove(load.Scene);
            return false;
        }
        stepping = null;
        load.Scene.IsLoaded = true;
        World.Current.ReleaseHeld();
        ActiveScene = load.Scene;
        load.Operation.IsDone = true;
        return true;
    }

    private sealed record SteppedLoad(SceneOperation Operation, Scene Scene, System.Collections.IEnumerator Parts);

    /// <summary>The first active and enabled component of type T in the loaded scenes, in load and hierarchy order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        // Index loops: the lists are read through interfaces, whose enumerators would be boxed on every search.
        foreach (var scene in loaded)
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = FindComponentIn<T>(roots[i]);
                if (found != null) return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Tests an object's own components before its children. An inactive object ends the search of
    /// its whole subtree, since nothing below it can be active.
    /// </summary>
    private static T? FindComponentIn<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy) return null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && components[i].Enabled && !components[i].IsDestroyed) return t;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindComponentIn<T>(obj.Transform.GetChild(i).SceneObject);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Collects from active objects only, but unlike FindObjectOfType it also returns components
    /// that are disabled.
    /// </summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var scene in loaded)
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(list);
        }
        return list;
    }

    /// <summary>The first active object with this name, searched from every root down.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var scene in loaded)
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = FindIn(roots[i], name);
                if (found != null) return found;
            }
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindIn(obj.Transform.GetChild(i).SceneObject, name);
            if (found != null) return found;
        }
        return null;
    }

    private sealed class DelegateSceneBuilder(string name, Action<Scene> build) : ISceneBuilder
    {
        public string Name { get; } = name;

        public void Build(Scene scene) => build(scene);
    }
}
