/*
 * Lays the darkness around the lesson's light anew in each LateUpdate, after the frame's updates.
 * The light's rectangle, measured from the bottom-left corner and cut to the screen, becomes the
 * hole; four parts fill the rest, and LayBands rounds the hole when asked.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;

namespace Brannik.Game.Game;

/// <summary>
/// The lesson's darkening cover, laid in four parts around the spotlight so what it shows stays bright; a round
/// spotlight also darkens the corners of its square in thin bands, which leaves a round hole.
/// </summary>
public sealed class TutorialCover : Component
{
    public Image[] parts = [];
    public Image[] bands = [];
    public Image light = null!;
    public bool round;

    protected override void LateUpdate()
    {
        if (parts.Length < 4 || SceneObject.Parent?.RectTransform is not { } parent) return;
        var size = parent.Size;
        var rect = light.RectTransform;
        var centre = rect.AnchoredPosition;
        var half = rect.SizeDelta / 2;
        // Clamping keeps a light that reaches past the edge from giving the parts negative sizes.
        var min = Vector2.Clamp(centre - half, Vector2.Zero, size);
        var max = Vector2.Clamp(centre + half, Vector2.Zero, size);
        // An empty hole in the corner lets parts[1] fill the whole screen and leaves the others
        // without area.
        if (!light.Enabled) min = max = Vector2.Zero;
        Lay(parts[0], Vector2.Zero, new Vector2(size.X, min.Y));
        Lay(parts[1], new Vector2(0, max.Y), new Vector2(size.X, size.Y - max.Y));
        Lay(parts[2], new Vector2(0, min.Y), new Vector2(min.X, max.Y - min.Y));
        Lay(parts[3], new Vector2(max.X, min.Y), new Vector2(size.X - max.X, max.Y - min.Y));
        LayBands(round && light.Enabled, centre, half, min, max);
    }

    private void LayBands(bool on, Vector2 centre, Vector2 half, Vector2 min, Vector2 max)
    {
        var count = bands.Length / 2;
        if (count == 0) return;
        var height = (max.Y - min.Y) / count;
        for (var i = 0; i < count; i++)
        {
            var y = min.Y + i * height;
            // centre and half are not clamped, so a circle partly off screen keeps its shape. With
            // half 100 by 100, a row at dy 0.6 has a chord of 80 and a strip 20 wide on each side.
            var dy = (y + height / 2 - centre.Y) / MathF.Max(half.Y, 1);
            var chord = on ? half.X * MathF.Sqrt(MathF.Max(0, 1 - dy * dy)) : 0;
            var left = on ? MathF.Max(0, centre.X - chord - min.X) : 0;
            var right = on ? MathF.Max(0, max.X - centre.X - chord) : 0;
            // Zero sizes clear the bands of an earlier round light.
            Lay(bands[2 * i], new Vector2(min.X, y), new Vector2(left, on ? height : 0));
            Lay(bands[2 * i + 1], new Vector2(max.X - right, y), new Vector2(right, on ? height : 0));
        }
    }

    private static void Lay(Image part, Vector2 position, Vector2 size)
    {
        part.RectTransform.AnchoredPosition = position;
        part.RectTransform.SizeDelta = size;
    }
}
