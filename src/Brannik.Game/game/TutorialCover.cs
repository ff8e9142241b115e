using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;

namespace Brannik.Game.Game;

/// <summary>The lesson's darkening cover, laid in four parts around the spotlight so what it shows stays bright.</summary>
public sealed class TutorialCover : Component
{
    public Image[] parts = [];
    public Image light = null!;

    protected override void LateUpdate()
    {
        if (parts.Length < 4 || SceneObject.Parent?.RectTransform is not { } parent) return;
        var size = parent.Size;
        var rect = light.RectTransform;
        var min = Vector2.Clamp(rect.AnchoredPosition - rect.SizeDelta / 2, Vector2.Zero, size);
        var max = Vector2.Clamp(rect.AnchoredPosition + rect.SizeDelta / 2, Vector2.Zero, size);
        if (!light.Enabled) min = max = Vector2.Zero;
        Lay(parts[0], Vector2.Zero, new Vector2(size.X, min.Y));
        Lay(parts[1], new Vector2(0, max.Y), new Vector2(size.X, size.Y - max.Y));
        Lay(parts[2], new Vector2(0, min.Y), new Vector2(min.X, max.Y - min.Y));
        Lay(parts[3], new Vector2(max.X, min.Y), new Vector2(size.X - max.X, max.Y - min.Y));
    }

    private static void Lay(Image part, Vector2 position, Vector2 size)
    {
        part.RectTransform.AnchoredPosition = position;
        part.RectTransform.SizeDelta = size;
    }
}
