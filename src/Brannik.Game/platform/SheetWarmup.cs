using System.Collections;
using System.Diagnostics;
using Brannik.Engine;

namespace Brannik.Game;

/// <summary>
/// Reads the big picture sheets the next scenes draw at once while the intro waits anyway, so the scene change
/// after it does not stall behind the fade. After each sheet it leaves the frames alone for as long as the sheet
/// took on the wall clock, so the fixed-step clock catches up and the intro's waits end on time.
/// </summary>
public sealed class SheetWarmup : Component
{
    public string[] families = [];

    protected override void Start() => StartRoutine(IEWarmup());

    private IEnumerator IEWarmup()
    {
        var clock = Stopwatch.StartNew();
        foreach (var sheet in ArtSheets.Names(World, families))
        {
            yield return null;
            var start = clock.Elapsed;
            World.Resources.LoadSpriteSheet(sheet);
            var resume = clock.Elapsed + (clock.Elapsed - start);
            while (clock.Elapsed < resume) yield return null;
        }
    }
}
