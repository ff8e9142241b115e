using System.Numerics;
using Brannik.Engine.Core;

namespace Brannik.Engine.Rendering;

/// <summary>Draws a polyline through its positions (world space) with a width and colour that run from start to end.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] positions = new Vector3[2];

    public int PositionCount
    {
        get => positions.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            // Growing keeps the existing points and adds zero vectors; a span taken from Positions
            // before a resize still shows the old array.
            if (value != positions.Length) Array.Resize(ref positions, value);
        }
    }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    /// <summary>A rim this much wider on each side (world units), drawn under the line in <see cref="RimColor"/>; 0 for none.</summary>
    public float RimWidth { get; set; }

    public Color RimColor { get; set; } = Color.Black;

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        // Extra points are dropped, and slots beyond a shorter list keep their old values.
        for (var i = 0; i < points.Count && i < positions.Length; i++) positions[i] = points[i];
    }

    public ReadOnlySpan<Vector3> Positions => positions;
}
