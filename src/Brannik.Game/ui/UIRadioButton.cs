using Brannik.Engine.Core;
using Brannik.Engine.UI;
using Brannik.Game.Audio;

namespace Brannik.Game.UI;

/// <summary>An on/off switch: a click flips it, shows the new state and tells its owner.</summary>
public class UIRadioButton : Component
{
    protected Action<bool>? TurnAction;
    protected Button button = null!;
    protected Image image = null!;

    public bool isOn { get; protected set; }

    /// <summary>The look of the current state is applied with no action stored, then the new action is stored.</summary>
    public virtual void SetButton(bool isOn, Action<bool>? turnAction)
    {
        button = SceneObject.RequireComponent<Button>();
        image = SceneObject.RequireComponent<Image>();
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OnClickButton);
        this.isOn = isOn;
        // Showing the state is not a turn: the old action would restart the music each time settings open.
        TurnAction = null;
        if (isOn) TurnOn();
        else TurnOff();
        World.Log.Write("셋버튼 턴액션 넣어줌");
        TurnAction = turnAction;
    }

    public void OnClickButton()
    {
        isOn = !isOn;
        if (isOn) TurnOn();
        else TurnOff();
        SoundManager.Instance.PlayEffectSound(Sound_MenuSound.Effect_SwitchOnOff);
    }

    public virtual void TurnOn() => TurnAction?.Invoke(true);

    public virtual void TurnOff() => TurnAction?.Invoke(false);
}
