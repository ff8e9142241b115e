/*
 * Drives the drag trail on the board through simulated pointer input and checks its points frame
 * by frame. A test builds its own BoardTestWorld, takes the scene's DragLine, feeds pointer events
 * to the host and steps it, since points are added and removed as frames run. The first test
 * follows one trail from press to clearing; the second presses again while the old trail is still
 * shrinking.
 */
using System.Numerics;
using Brannik.Game.Board;

namespace Brannik.Game.Tests.Board;

public class DragLineTests
{
    [Fact]
    public void A_long_drag_keeps_the_latest_twenty_points_and_the_trail_retracts_after_the_release()
    {
        using var t = new BoardTestWorld();
        var line = t.World.Scenes.FindObjectOfType<DragLine>()!;
        var renderer = line.lineRenderer;
        t.Host.PointerMove(new Vector2(100, 300));
        t.Host.PointerDown(new Vector2(100, 300));
        t.Host.Step();
        Assert.True(line.isDraging);
        Assert.Single(line.vectors);
        // One step per move records one point per frame: with the press that makes 91, far above
        // MaxPoints, so the oldest must have been dropped.
        for (var i = 1; i <= 90; i++)
        {
            t.Host.PointerMove(new Vector2(100 + i * 5, 300));
            t.Host.Step();
        }
        Assert.Equal(DragLine.MaxPoints, line.vectors.Count);
        Assert.Equal(DragLine.MaxPoints, renderer.PositionCount);
        var camera = t.World.MainCamera!;
        var last = camera.ScreenToWorldPoint(new Vector3(t.World.Input.PointerPosition, 0));
        Assert.Equal(last.X, line.vectors[^1].X, 4);
        Assert.Equal(0f, line.vectors[^1].Z, 4);
        for (var i = 0; i < DragLine.MaxPoints; i++) Assert.Equal(line.vectors[i], renderer.GetPosition(i));
        // Strictly rising X shows that the list runs from oldest to newest and that the cap drops
        // points from the front.
        Assert.True(line.vectors.Zip(line.vectors.Skip(1)).All(p => p.First.X < p.Second.X));

        t.Host.PointerUp(new Vector2(550, 300));
        var counts = new List<int>();
        var frames = 0;
        while (line.isDraging && frames++ < 120)
        {
            t.Host.Step();
            counts.Add(line.vectors.Count);
        }
        Assert.False(line.isDraging);
        Assert.Equal(2, renderer.PositionCount);
        Assert.Equal(Vector3.Zero, renderer.GetPosition(0));
        Assert.Equal(Vector3.Zero, renderer.GetPosition(1));
        // One point less per 0.02 s, which at 60 frames a second is every second frame; cleared at 2 points.
        var shrinking = counts.Where(c => c > 0).Distinct().ToList();
        // With MaxPoints at 20 this expects 20, 19 and so on down to 3, with no count skipped.
        Assert.Equal(Enumerable.Range(3, DragLine.MaxPoints - 2).Reverse(), shrinking.Where(c => c > 2));
        var fading = counts.Where(c => c > 2).ToList();
        Assert.True(fading.Zip(fading.Skip(2)).All(p => p.First - p.Second <= 1));
        // Going from 20 points to 2 takes 18 removals at two frames each, so 36 frames, with room
        // up to 42.
        Assert.InRange(frames, 2 * (DragLine.MaxPoints - 2), 2 * DragLine.MaxPoints + 2);
    }

    [Fact]
    public void A_press_while_a_trail_is_active_starts_no_second_trail()
    {
        using var t = new BoardTestWorld();
        var line = t.World.Scenes.FindObjectOfType<DragLine>()!;
        t.Host.Drag(new Vector2(100, 300), new Vector2(500, 300), frames: 30);
        t.Host.RunFrames(3);
        Assert.True(line.isDraging);
        var during = line.vectors.Count;
        t.Host.PointerDown(new Vector2(100, 900));
        t.Host.RunFrames(4);
        // The pointer is held down again here, yet the count must keep falling; the next check
        // rules out points from the new press, which lies higher on the screen.
        Assert.True(line.vectors.Count < during, $"{during} -> {line.vectors.Count}");
        Assert.DoesNotContain(line.vectors, v => v.Y > 0);
    }
}
