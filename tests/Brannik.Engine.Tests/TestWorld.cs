/*
 * Gives each test its own headless world, with a GUID-named folder for data and content, a fixed
 * seed and an empty loaded scene to hold new objects. Errors are rethrown so that they fail the
 * test.
 */
using Brannik.Engine.Core;
using Brannik.Engine.Hosting;

namespace Brannik.Engine.Tests;

/// <summary>A headless world on a fresh temporary data folder.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(int width = 720, int height = 1280)
    {
        DataPath = Path.Combine(Path.GetTempPath(), "brannik-engine-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new WorldOptions
        {
            DataPath = DataPath,
            ContentPath = DataPath,
            ScreenWidth = width,
            ScreenHeight = height,
            Seed = 1,
            OpenUrlsForReal = false,
            RethrowErrors = true,
        });
        World.Scenes.Register("Main", _ => { });
        World.Scenes.LoadSceneNow("Main");
    }

    public string DataPath { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a folder that was never created does
        // not fail the test.
        try
        {
            Directory.Delete(DataPath, true);
        }
        catch (IOException)
        {
        }
    }
}
