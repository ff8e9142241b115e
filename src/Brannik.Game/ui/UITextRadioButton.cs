/*
 * Draws the switch state as colours and a word on top of the base class's click handling. Both
 * SetButton and a click end in TurnOn or TurnOff, which draw first and then call the base method
 * to run the stored action.
 */
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;

namespace Brannik.Game.UI;

/// <summary>A switch that shows its state by background colour and an "on" or "off" word.</summary>
public sealed class UITextRadioButton : UIRadioButton
{
    public const int OnTextId = TextIds.Buttons.On;
    public const int OffTextId = TextIds.Buttons.Off;

    public Color onStateBg = UIPalette.Caramel;
    public Color onStateText = UIPalette.Cream;
    public Color offStateBg = UIPalette.Milk;
    public Color offStateText = UIPalette.Cocoa;

    private Text text = null!;

    public override void SetButton(bool isOn, Action<bool>? turnAction)
    {
        // Has to come before the base call, which runs TurnOn or TurnOff at once, and those write
        // to text.
        text = SceneObject.GetComponentInChildren<Text>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{Name}' has no text.");
        base.SetButton(isOn, turnAction);
    }

    public override void TurnOn()
    {
        image.Color = onStateBg;
        text.Color = onStateText;
        text.Content = StringTable.GetString(OnTextId);
        base.TurnOn();
    }

    public override void TurnOff()
    {
        image.Color = offStateBg;
        text.Color = offStateText;
        text.Content = StringTable.GetString(OffTextId);
        base.TurnOff();
    }
}
