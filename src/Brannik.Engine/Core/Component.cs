using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Brannik.Engine.Routines;
using Brannik.Engine.UI;

namespace Brannik.Engine.Core;

/// <summary>Behaviour attached to a scene object, with the lifecycle hooks the world calls.</summary>
public abstract class Component
{
    // Which frame hooks a type overrides, found once per type: the world skips the others every frame.
    private static readonly ConcurrentDictionary<Type, (bool update, bool lateUpdate)> FrameHooks = new();

    private bool enabled = true;
    private SceneObject? sceneObject;

    protected Component() => (HasUpdate, HasLateUpdate) = FrameHooks.GetOrAdd(GetType(), static t => (Overrides(t, nameof(Update)), Overrides(t, nameof(LateUpdate))));

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public RectTransform RectTransform => SceneObject.RectTransform;

    public World World => SceneObject.World;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnableCalled { get; set; }

    internal bool InLive { get; set; }

    internal bool HasUpdate { get; }

    internal bool HasLateUpdate { get; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (sceneObject == null || !SceneObject.ActiveInHierarchy) return;
            if (value) World.OnComponentActivated(this);
            else World.DisableComponent(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && sceneObject != null && SceneObject.ActiveInHierarchy;

    internal void Attach(SceneObject owner) => sceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a step routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>
    /// Starts a step routine in the handle <paramref name="reuse"/> when that routine is over and the runner has let
    /// it go, otherwise in a new handle; returns the handle used. Only for a handle its caller alone keeps.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine, Routine? reuse) => World.Routines.Start(this, routine, reuse);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Destroys this component alone.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (IsActiveAndEnabled) World.DisableComponent(this);
        World.OnComponentDestroyed(this);
        SceneObject.RemoveComponent(this);
    }

    private static bool Overrides(Type type, string hook)
    {
        try
        {
            var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return method == null || method.DeclaringType != typeof(Component);
        }
        catch (AmbiguousMatchException)
        {
            return true;
        }
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }
}
