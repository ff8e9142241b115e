/*
 * Gives static access to one persistent object per world and to the NativeManager through which
 * commands are sent. Both properties look up the current world's link, reuse what is still alive
 * and create the rest on first use.
 */
using Brannik.Engine.Core;

namespace Brannik.Game.Platform;

/// <summary>Access to the persistent object "Core" that carries the native bridge.</summary>
public static class Core
{
    public const string ObjectName = "Core";

    public static SceneObject main
    {
        get
        {
            var link = Link(World.Current);
            // A destroyed object counts as missing, and Init fills this same link, so it can be
            // returned directly afterwards.
            if (link.main is not { IsDestroyed: false }) Init();
            return link.main!;
        }
    }

    public static NativeManager native
    {
        get
        {
            var link = Link(World.Current);
            if (link.native is { IsDestroyed: false } known) return known;
            // A bridge already in the scene is preferred; only without one is the persistent
            // object used, and created if needed.
            link.native = World.Current.Scenes.FindObjectOfType<NativeManager>();
            if (link.native == null)
            {
                var obj = main;
                link.native = obj.GetComponent<NativeManager>() ?? obj.AddComponent<NativeManager>();
            }
            return link.native;
        }
    }

    /// <summary>Creates the persistent object, with its bridge, once per world.</summary>
    public static void Init()
    {
        var world = World.Current;
        var link = Link(world);
        if (link.main is { IsDestroyed: false }) return;
        var obj = new SceneObject(world, ObjectName);
        obj.DontDestroyOnLoad();
        link.native = obj.AddComponent<NativeManager>();
        link.main = obj;
    }

    /// <summary>
    /// Keeping the link in the world's shared store stops one world from getting another's objects.
    /// </summary>
    private static BridgeLink Link(World world) => world.Shared.GetOrAdd(() => new BridgeLink());

    /// <summary>The world's persistent object and its bridge.</summary>
    private sealed class BridgeLink
    {
        public SceneObject? main;
        public NativeManager? native;
    }
}
