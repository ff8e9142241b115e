/*
 * Samples the pointer while it is held and draws the samples as a line. Update starts IERecord on
 * a press; on release that routine starts FadeOutLine, which shortens the line from its old end.
 * isDraging stays true through both, so a press during the fade starts no second recording, and
 * Update clears the line only when neither runs.
 */
using System.Collections;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;

namespace Brannik.Game.Board;

/// <summary>A short trail behind the pointer: the latest points of a drag, retracting after the release.</summary>
public sealed class DragLine : Component
{
    public const int MaxPoints = 20;
    public const float StepSeconds = 0.02f;

    private static readonly WaitForSeconds Step = new(StepSeconds);
    private static readonly Brannik.Engine.Rendering.Plane BoardPlane = new(Vector3.UnitZ, Vector3.Zero);

    public LineRenderer lineRenderer = null!;
    public List<Vector3> vectors = new();
    public Vector3[] vecZero = [Vector3.Zero, Vector3.Zero];
    public bool isDraging;

    protected override void Awake() => lineRenderer = SceneObject.RequireComponent<LineRenderer>();

    protected override void Update()
    {
        if (World.Input.PointerWentDown && !isDraging)
        {
            isDraging = true;
            GetMousePoses();
        }
        if (!isDraging) ClearLine();
    }

    public void GetMousePoses() => StartRoutine(IERecord());

    public void ClearLine()
    {
        vectors.Clear();
        lineRenderer.PositionCount = 2;
        lineRenderer.SetPositions(vecZero);
    }

    private IEnumerator IERecord()
    {
        var i = 0;
        vectors.Clear();
        while (true)
        {
            if (!World.Input.PointerHeld)
            {
                StartRoutine(FadeOutLine());
                yield break;
            }
            if (PointOnBoard() is { } point)
            {
                vectors.Add(point);
                lineRenderer.PositionCount = i + 1;
                lineRenderer.SetPosition(i, point);
                i++;
                // Here i equals the number of points. The 21st point pushes out the oldest and
                // sets i back to 20, so the next one again lands at index 20.
                if (i > MaxPoints)
                {
                    vectors.RemoveAt(0);
                    lineRenderer.PositionCount = MaxPoints;
                    lineRenderer.SetPositions(vectors);
                    i--;
                }
            }
            yield return Step;
        }
    }

    private IEnumerator FadeOutLine()
    {
        while (true)
        {
            // A full trail of 20 points loses one per step, so 18 steps bring it down to 2 before
            // it is cleared.
            if (vectors.Count <= 2)
            {
                ClearLine();
                isDraging = false;
                yield break;
            }
            vectors.RemoveAt(0);
            lineRenderer.SetPositions(vectors);
            yield return Step;
        }
    }

    /// <summary>
    /// Null without a main camera or when the ray misses the plane z = 0; IERecord then adds no
    /// point and tries again at the next step.
    /// </summary>
    private Vector3? PointOnBoard()
    {
        var camera = World.MainCamera;
        if (camera == null) return null;
        var ray = camera.ScreenPointToRay(new Vector3(World.Input.PointerPosition, 0));
        return BoardPlane.Raycast(ray, out var distance) ? ray.GetPoint(distance) : null;
    }
}
