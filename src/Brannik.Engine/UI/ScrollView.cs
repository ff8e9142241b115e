using System.Numerics;
using Brannik.Engine.Core;

namespace Brannik.Engine.UI;

/// <summary>
/// A vertical scroll area: its own rectangle is the viewport (give it a graphic to catch the pointer and a
/// <see cref="RectMask"/> to clip), <see cref="Content"/> is a child anchored at the top whose height is the list's.
/// Dragging and the wheel move the content; a release keeps some speed; past either end it springs back.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private float velocity;
    private bool dragging;

    public RectTransform? Content { get; set; }

    public float ScrollSensitivity { get; set; } = 60f;

    public bool Inertia { get; set; } = true;

    public float DecelerationRate { get; set; } = 0.135f;

    public bool Elastic { get; set; } = true;

    /// <summary>How far down the content has been scrolled, in canvas units (0 is the top).</summary>
    public float Offset
    {
        get => Content?.AnchoredPosition.Y ?? 0f;
        private set
        {
            if (Content != null) Content.AnchoredPosition = Content.AnchoredPosition with { Y = value };
        }
    }

    public float MaxOffset => Content == null ? 0f : MathF.Max(0f, Content.Size.Y - RectTransform.Size.Y);

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => MaxOffset <= 0 ? 1f : 1f - Math.Clamp(Offset / MaxOffset, 0f, 1f);
        set
        {
            velocity = 0;
            Offset = (1f - Math.Clamp(value, 0f, 1f)) * MaxOffset;
        }
    }

    public bool IsDragging => dragging;

    public void ScrollToTop() => VerticalNormalizedPosition = 1f;

    public void OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        velocity = 0;
    }

    public void OnDrag(PointerEventData e)
    {
        var delta = e.Delta.Y;
        var over = Overshoot(Offset);
        if (Elastic && over != 0) delta *= 0.5f;
        Offset += delta;
        if (!Elastic) Offset = Math.Clamp(Offset, 0, MaxOffset);
        var dt = MathF.Max(World.Clock.UnscaledDeltaTime, 1e-4f);
        velocity = Vector2.Lerp(new Vector2(velocity, 0), new Vector2(delta / dt, 0), 0.5f).X;
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        velocity = 0;
        Offset = Math.Clamp(Offset - e.ScrollDelta * ScrollSensitivity, 0, MaxOffset);
    }

    protected internal override void LateUpdate()
    {
        if (dragging || Content == null) return;
        var dt = World.Clock.UnscaledDeltaTime;
        var over = Overshoot(Offset);
        if (over != 0)
        {
            // Spring back over about a tenth of a second.
            Offset -= over * MathF.Min(1f, dt * 12f);
            if (MathF.Abs(Overshoot(Offset)) < 0.5f) Offset = Math.Clamp(Offset, 0, MaxOffset);
            velocity = 0;
            return;
        }
        if (!Inertia || MathF.Abs(velocity) < 1f)
        {
            velocity = 0;
            return;
        }
        velocity *= MathF.Pow(DecelerationRate, dt);
        Offset += velocity * dt;
        if (!Elastic) Offset = Math.Clamp(Offset, 0, MaxOffset);
    }

    private float Overshoot(float offset) => offset < 0 ? offset : offset > MaxOffset ? offset - MaxOffset : 0f;
}
