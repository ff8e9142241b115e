using System.Reflection;
using Brannik.Contracts;
using Brannik.Engine.Core;
using Brannik.Engine.Services;
using Brannik.Game.Content;
using Brannik.Game.UI;

namespace Brannik.Game.Platform;

/// <summary>
/// The game's end of the link to the platform plugin: sends a command as one or two strings and hands each answer,
/// which comes later through the message queue, to the oldest handler waiting under the answer's key.
/// </summary>
public sealed class NativeManager : Component, IMessageReceiver
{
    public const char SEPARATOR = Separators.Field;

    /// <summary>Stored setting naming the plugin's entry class (an assembly-qualified type name).</summary>
    public const string PluginClassSetting = "PLUGIN_CLASS";

    public const string DefaultPluginClass = "Brannik.Platform.Desktop.DesktopPlatform, Brannik.Platform.Desktop";

    /// <summary>The method name the plugin's answers are addressed to.</summary>
    public const string ResponseMethod = "Response";

    private Dictionary<string, Queue<ResponseHandler?>> handlers = null!;
    private object plugin = null!;
    private MethodInfo request1 = null!;
    private MethodInfo request2 = null!;

    /// <summary>Finds the entry class by name and takes the plugin instance from its static "getInstance";
    /// a failure here propagates, since the game cannot run without its platform.</summary>
    protected override void Awake()
    {
        var className = World.Settings.GetString(PluginClassSetting, DefaultPluginClass);
        Type entry;
        try
        {
            entry = ResolveEntry(className);
        }
        catch (InvalidOperationException)
        {
            // Without its platform the boot cannot go on: say so and close rather than load for ever.
            _ = TableContainer.Instance;
            UIManager.Instance.OnSystemPopupAndQuit(
                StringTable.GetString(TextIds.Boot.PlatformRefused) + "\r\n" + StringTable.GetString(TextIds.Boot.WillClose), null);
            throw;
        }
        plugin = entry.GetMethod("getInstance", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)?.Invoke(null, null)
            ?? throw new InvalidOperationException($"{className}.getInstance gave no plugin instance.");
        var type = plugin.GetType();
        request1 = type.GetMethod("request", [typeof(string)])
            ?? throw new MissingMethodException(type.FullName, "request(string)");
        request2 = type.GetMethod("request", [typeof(string), typeof(string)])
            ?? throw new MissingMethodException(type.FullName, "request(string, string)");
        handlers = new Dictionary<string, Queue<ResponseHandler?>>();
    }

    /// <summary>
    /// The setting lives in a file anyone with the data folder can edit, so it may only name a class of the game's
    /// own assemblies; anything else is refused rather than loaded.
    /// </summary>
    internal static Type ResolveEntry(string className)
    {
        var assembly = className.Split(',', 2) is [_, var name] ? name.Trim() : "";
        if (!assembly.StartsWith("Brannik.", StringComparison.Ordinal) || assembly.IndexOfAny(['/', '\\']) >= 0)
            throw new InvalidOperationException($"Plugin class '{className}' is not in one of the game's own assemblies.");
        Type type;
        try
        {
            type = Type.GetType(className, throwOnError: true)!;
        }
        catch (Exception e) when (e is TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException or ArgumentException)
        {
            throw new InvalidOperationException($"Plugin class '{className}' cannot be loaded: {e.Message}", e);
        }
        // A generic type of ours can wrap any other type: only a plain concrete class of the game's assemblies will do.
        if (!type.IsClass || type.IsAbstract || type.IsGenericType || type.Assembly.GetName().Name?.StartsWith("Brannik.", StringComparison.Ordinal) != true)
            throw new InvalidOperationException($"Plugin class '{className}' is not a concrete class of the game's own assemblies.");
        return type;
    }

    public string Call(string command, string key, ResponseHandler? r)
    {
        QueueOf(key).Enqueue(r);
        return (string)request1.Invoke(plugin, [command])!;
    }

    public string Call(string command, string param, string key, ResponseHandler? r)
    {
        QueueOf(key).Enqueue(r);
        return (string)request2.Invoke(plugin, [command, param])!;
    }

    public void ReceiveMessage(string method, string text)
    {
        if (method == ResponseMethod) Response(text);
    }

    /// <summary>An answer message: the key, U+0001, the value; anything after a further U+0001 is dropped.</summary>
    public void Response(string value)
    {
        var pieces = value.Split(SEPARATOR);
        var key = pieces[0];
        if (!handlers.TryGetValue(key, out var queue)) return;
        var answer = pieces.Length > 1 ? pieces[1] : null;
        World.Log.Write("RESPONSE NATIVE : " + key + " :: " + answer);
        if (answer == null || queue.Count == 0) return;
        queue.Dequeue()?.Invoke(answer);
    }

    /// <summary>Handlers still waiting under <paramref name="key"/>.</summary>
    public int Waiting(string key) => handlers.TryGetValue(key, out var queue) ? queue.Count : 0;

    private Queue<ResponseHandler?> QueueOf(string key)
    {
        if (!handlers.TryGetValue(key, out var queue))
        {
            queue = new Queue<ResponseHandler?>();
            handlers.Add(key, queue);
        }
        return queue;
    }
}
