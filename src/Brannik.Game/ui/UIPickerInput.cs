using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Game.Board;

namespace Brannik.Game.UI;

/// <summary>Swipes on a picker step it: left shows the next picture, right the previous one.</summary>
public sealed class UIPickerInput : SwipeSensor
{
    private UIPicker picker = null!;

    protected override void Awake()
    {
        base.Awake();
        picker = SceneObject.RequireComponent<UIPicker>();
    }

    /// <summary>The picker answers swipes even while a popup is open.</summary>
    public override bool IsActiveSensor() => true;

    public override void Swipe(Vector2 dir)
    {
        if (dir == Left) picker.OnNextButton();
        else if (dir == Right) picker.OnPreviousButton();
    }
}
