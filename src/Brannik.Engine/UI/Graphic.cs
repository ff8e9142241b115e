using Brannik.Engine.Core;
using Brannik.Engine.Rendering;

namespace Brannik.Engine.UI;

/// <summary>A drawable UI element with a colour; a raycast target catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour with the alpha of every enclosing canvas group applied.</summary>
    public Color EffectiveColor
    {
        get
        {
            var c = GetComponent<Button>() is { } b ? Color * b.Tint : Color;
            var a = c.A;
            for (var o = SceneObject; o != null; o = o.Parent)
                if (o.GetComponent<CanvasGroup>() is { Enabled: true } g) a *= g.Alpha;
            return c.WithAlpha(a);
        }
    }

    internal bool AcceptsPointer
    {
        get
        {
            if (!RaycastTarget || !IsActiveAndEnabled) return false;
            for (var o = SceneObject; o != null; o = o.Parent)
                if (o.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return false;
            return true;
        }
    }
}
