namespace Brannik.Game.Tests.Platform;

/// <summary>A plugin that answers nothing by itself: tests post its answers. Found by the bridge through its name.</summary>
public sealed class ScriptedPlugin
{
    public const string ClassName = "Brannik.Game.Tests.Platform.ScriptedPlugin, Brannik.Game.Tests";

    [ThreadStatic] private static ScriptedPlugin? current;

    public static int Instances { get; private set; }

    public List<string> Requests { get; } = [];

    public static ScriptedPlugin getInstance()
    {
        Instances++;
        return current = new ScriptedPlugin();
    }

    public static ScriptedPlugin Current => current!;

    public string request(string command)
    {
        Requests.Add(command);
        return "OK";
    }

    public string request(string command, string param)
    {
        Requests.Add(command + " " + param);
        return "OK";
    }
}
