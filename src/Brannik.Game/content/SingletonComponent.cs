using Brannik.Engine.Core;

namespace Brannik.Game.Content;

/// <summary>
/// One shared instance of a manager: the stored one while it lives, else the first active one in the loaded
/// scenes, else a new object named after the type. Duplicates are left alone and nothing survives a scene change
/// by itself.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    // Per thread, so that worlds of tests running side by side never share a manager.
    [ThreadStatic] private static T? instance;

    public static T Instance
    {
        get
        {
            var world = World.Current;
            if (instance != null && !instance.IsDestroyed && instance.World == world) return instance;
            instance = world.Scenes.FindObjectOfType<T>();
            if (instance == null)
            {
                var obj = new SceneObject(world, typeof(T).Name);
                instance = obj.AddComponent<T>();
            }
            return instance;
        }
    }

    /// <summary>True when an instance exists without making one.</summary>
    public static bool HasInstance =>
        (instance != null && !instance.IsDestroyed && instance.World == World.Current) || World.Current.Scenes.FindObjectOfType<T>() != null;
}
