using System.Diagnostics;
using Brannik.Engine.Core;
using Brannik.Engine.Hosting;

namespace Brannik.Game.Tests.Content;

/// <summary>A headless world on a data folder that may outlive it (to start the game again), with a chosen system language.</summary>
public sealed class ContentTestWorld
{
    public ContentTestWorld(string dataPath, string systemLanguage = "en", string? contentPath = null)
    {
        Host = new HeadlessHost(new WorldOptions
        {
            DataPath = dataPath,
            ContentPath = contentPath ?? GameTestWorld.RepoContent,
            SystemLanguage = systemLanguage,
            Seed = 1,
            OpenUrlsForReal = false,
        });
        World.Scenes.Register("Test", _ => { });
        World.Scenes.LoadSceneNow("Test");
    }

    public static string NewDataPath() => Path.Combine(Path.GetTempPath(), "brannik-content-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>Steps frames until the condition holds; downloads finish in the background, so this is bounded by wall time.</summary>
    public bool StepUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    public static void DeleteFolder(string path)
    {
        try
        {
            Directory.Delete(path, true);
        }
        catch (IOException)
        {
        }
    }
}
