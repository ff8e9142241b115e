/*
 * Puts the matching sprite on the image, then lets the base class do the switching; a null sprite
 * leaves no picture.
 */
using Brannik.Engine.Rendering;

namespace Brannik.Game.UI;

/// <summary>A switch that shows its state by picture.</summary>
public sealed class UIImageRadioButton : UIRadioButton
{
    public Sprite? onStateSprite;
    public Sprite? offStateSprite;

    public override void TurnOn()
    {
        image.Sprite = onStateSprite;
        base.TurnOn();
    }

    public override void TurnOff()
    {
        image.Sprite = offStateSprite;
        base.TurnOff();
    }
}
