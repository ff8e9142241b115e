using Brannik.Engine.Core;
using Brannik.Engine.Rendering;

namespace Brannik.Engine.UI;

/// <summary>Calls its listeners when pressed and released over it; darkens its graphic while held.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public ClickEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);

    public Color DisabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.6f);

    /// <summary>The tint the renderer applies to this object's graphic for the button's state.</summary>
    public Color Tint => !Interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    public void OnPointerDown(PointerEventData e) => IsPressed = Interactable;

    public void OnPointerUp(PointerEventData e) => IsPressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    /// <summary>Whether a press would do anything: keyboard and gamepad focus skip buttons that would not.</summary>
    public bool CanFocus => Interactable && IsActiveAndEnabled;

    protected internal override void OnDisable() => IsPressed = false;
}
