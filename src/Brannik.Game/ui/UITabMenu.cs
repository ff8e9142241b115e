using Brannik.Engine.Core;
using Brannik.Engine.UI;
using Brannik.Game.Audio;

namespace Brannik.Game.UI;

/// <summary>
/// A row of tabs: the chosen tab's button object is hidden so the selected look beneath it shows, the others stay.
/// </summary>
public sealed class UITabMenu : Component
{
    public Button[] tapButton = [];
    public Action<int>? OnTapButtonAction;

    protected override void Awake()
    {
        foreach (var b in tapButton) b.OnClick.AddListener(() => OnTapButton(b));
    }

    public void OnTapButton(Button button)
    {
        SoundManager.Instance.PlayEffectSound(Sound_MenuSound.Effect_SwitchOnOff);
        for (var i = 0; i < tapButton.Length; i++)
        {
            if (tapButton[i] == button)
            {
                tapButton[i].SceneObject.SetActive(false);
                OnTapButtonAction?.Invoke(i);
            }
            else
            {
                tapButton[i].SceneObject.SetActive(true);
            }
        }
    }

    public void SetTapButton(int onButtonIndex)
    {
        for (var i = 0; i < tapButton.Length; i++) tapButton[i].SceneObject.SetActive(i != onButtonIndex);
    }
}
