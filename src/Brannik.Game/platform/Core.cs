using Brannik.Engine.Core;

namespace Brannik.Game.Platform;

/// <summary>Access to the persistent object "Core" that carries the native bridge.</summary>
public static class Core
{
    public const string ObjectName = "Core";

    // Per thread like the world itself, so worlds of tests running side by side keep their own bridge.
    [ThreadStatic] private static SceneObject? mainObject;
    [ThreadStatic] private static NativeManager? nativeManager;

    public static SceneObject main
    {
        get
        {
            if (!IsLive(mainObject)) Init();
            return mainObject!;
        }
    }

    public static NativeManager native
    {
        get
        {
            if (nativeManager is { IsDestroyed: false } known && known.World == World.Current) return known;
            nativeManager = World.Current.Scenes.FindObjectOfType<NativeManager>();
            if (nativeManager == null)
            {
                var obj = main;
                nativeManager = obj.GetComponent<NativeManager>() ?? obj.AddComponent<NativeManager>();
            }
            return nativeManager;
        }
    }

    /// <summary>Creates the persistent object, with its bridge, once per world.</summary>
    public static void Init()
    {
        if (IsLive(mainObject)) return;
        var world = World.Current;
        var obj = new SceneObject(world, ObjectName);
        obj.DontDestroyOnLoad();
        nativeManager = obj.AddComponent<NativeManager>();
        mainObject = obj;
    }

    private static bool IsLive(SceneObject? obj) => obj is { IsDestroyed: false } && obj.World == World.Current;
}
