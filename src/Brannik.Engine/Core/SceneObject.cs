/*
 * Builds the tree of objects the world runs: each node pairs a transform, which holds the parent
 * and child links, with its components and its scene. Adding a component or changing activity
 * hands the components to World, which runs their hooks at once or holds them back while a batch
 * is open. An activity change, from SetActive or from a new parent, first corrects the cached flag
 * of the whole subtree and then walks it again for the hooks. Destroy disables the tree, marks it
 * destroyed from the leaves up and then unlinks it.
 */
using System.Buffers;
using Brannik.Engine.UI;

namespace Brannik.Engine.Core;

/// <summary>A node of the scene graph: a name, a transform, children and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    // Read by every renderer, routine and hook check each frame, so kept up to date instead of walked up each time.
    private bool activeInHierarchy = true;

    /// <summary>Creates an object in the current world: under <paramref name="parent"/>, or as a root of the active scene.</summary>
    public SceneObject(string name, SceneObject? parent = null, bool ui = false)
        : this(World.Current, name, parent, ui)
    {
    }

    public SceneObject(World world, string name, SceneObject? parent = null, bool ui = false)
    {
        World = world;
        Name = name;
        // An object under a UI parent becomes a UI object even when ui is false.
        Transform = ui || parent?.Transform is RectTransform ? new RectTransform(this) : new Transform(this);
        if (parent != null)
        {
            // The cached active flag starts as true, so SetParent sees a change and switches it
            // off when the parent is inactive. It also takes over the parent's scene.
            Transform.SetParent(parent.Transform, false);
        }
        else
        {
            Scene = world.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }
    }

    public string Name { get; set; }

    public World World { get; }

    public Transform Transform { get; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' is not a UI object.");

    public Scene? Scene { get; private set; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.Attach(this);
        // The component must be in the list before the world hears of it: on an active object
        // outside a batch, Awake and OnEnable run inside the next call and may look it up. They
        // have then run before the caller gets the component back.
        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added match wins. Destroying the object leaves its components in this list,
        // so the IsDestroyed check is what hides them.
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a whole subtree in one
    /// list.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object has no active descendants, so the whole branch can be skipped.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Adds the components of this object and its descendants to <paramref name="into"/>, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself and, unlike the searches through children, also looks at
    /// inactive objects.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public SceneObject? FindChild(string path) => Transform.Find(path)?.SceneObject;

    /// <summary>
    /// Under an inactive parent only the own flag changes: the object was inactive and still is, so
    /// no hook runs until the parent is activated.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveChanged(was);
    }

    /// <summary>
    /// The caller reads wasActive before its change, since the old state can't be worked out
    /// afterwards. A root counts as having an active parent.
    /// </summary>
    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        var now = activeSelf && !IsDestroyed && (Parent?.activeInHierarchy ?? true);
        if (now == wasActive) return;
        // Every flag of the subtree is right before the first hook runs, as if each were worked out when asked.
        SetActiveInHierarchy(now);
        PropagateActive(now, true);
    }

    private void SetActiveInHierarchy(bool now)
    {
        activeInHierarchy = now;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            // A child switched off by its own flag is inactive whatever happens above it, so its
            // branch already holds the right values.
            if (child.activeSelf && !child.IsDestroyed) child.SetActiveInHierarchy(now);
        }
    }

    /// <summary>
    /// The origin is the object the change began at. After SetActive(false) its own flag is already
    /// off, and without the exception the walk would stop before disabling its components.
    /// </summary>
    private void PropagateActive(bool now, bool origin = false)
    {
        // Children whose own flag is off were inactive before and stay inactive.
        if (!origin && !activeSelf) return;
        // Hooks may add or remove components and children, so each level walks a copy of its lists.
        var count = components.Count;
        // The rented array may be longer than asked for, so the loop is bounded by count and not
        // by its length.
        var own = ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(own);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (now) World.OnComponentActivated(own[i]);
                else World.OnComponentDeactivated(own[i]);
            }
        }
        finally
        {
            // Clearing keeps the shared pool from holding on to components. The finally matters
            // because World rethrows hook errors when RethrowErrors is set.
            ArrayPool<Component>.Shared.Return(own, clearArray: true);
        }
        // Read after this object's own hooks, so children they added are visited too; a component
        // that is already enabled is passed over by World.Activate.
        var childCount = Transform.ChildCount;
        var children = ArrayPool<Transform>.Shared.Rent(childCount);
        for (var i = 0; i < childCount; i++) children[i] = Transform.GetChild(i);
        try
        {
            for (var i = 0; i < childCount; i++) children[i].SceneObject.PropagateActive(now);
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(children, clearArray: true);
        }
    }

    /// <summary>Destroys this object and its children: components are disabled, then destroyed.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        // Disable hooks run while the tree is still linked and no object in it is marked
        // destroyed.
        if (ActiveInHierarchy) PropagateActive(false, true);
        MarkDestroyed();
        if (Parent != null) Transform.SetParent(null, false);
        // Must follow the detach, because SetParent(null) has just added the object to the scene's
        // roots.
        Scene?.RemoveRoot(this);
        Scene = null;
    }

    private void MarkDestroyed()
    {
        // Children go first, so OnDestroy runs from the leaves up. The copy allows hooks to change
        // the child list during the walk.
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.MarkDestroyed();
        // Set before the OnDestroy hooks, so from then on AddComponent throws and SetActive does
        // nothing.
        IsDestroyed = true;
        activeInHierarchy = false;
        foreach (var c in components) World.OnComponentDestroyed(c);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Keeps this root object loaded across scene changes.</summary>
    public void DontDestroyOnLoad()
    {
        // Detaching comes first because MoveToScene updates the root lists only for an object
        // without a parent; the world position is kept.
        if (Parent != null) Transform.SetParent(null);
        MoveToScene(World.Scenes.Persistent);
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        // Only roots are listed by a scene. When SetParent calls this the new parent is already
        // set, so just the Scene references of the subtree change.
        if (Parent == null)
        {
            Scene?.RemoveRoot(this);
            scene?.AddRoot(this);
        }
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.MoveToScene(scene);
    }

    public override string ToString() => Name;
}
