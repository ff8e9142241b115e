using Brannik.Engine.Core;

namespace Brannik.Game.Content;

/// <summary>
/// One shared instance of a manager: the stored one while it lives, else the first active one in the loaded
/// scenes, else a new object named after the type; the world keeps the one in use. Duplicates are left alone and
/// nothing survives a scene change by itself.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    public static T Instance
    {
        get
        {
            var world = World.Current;
            if (world.Shared.Find<T>() is { IsDestroyed: false } kept) return kept;
            var found = world.Scenes.FindObjectOfType<T>() ?? new SceneObject(world, typeof(T).Name).AddComponent<T>();
            world.Shared.Set(found);
            return found;
        }
    }

    /// <summary>True when an instance exists without making one.</summary>
    public static bool HasInstance =>
        World.Current.Shared.Find<T>() is { IsDestroyed: false } || World.Current.Scenes.FindObjectOfType<T>() != null;
}
