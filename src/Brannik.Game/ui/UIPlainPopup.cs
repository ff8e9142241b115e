using Brannik.Engine.Core;

namespace Brannik.Game.UI;

/// <summary>A popup that its close button and the back key simply hide.</summary>
public sealed class UIPlainPopup : UIPopup
{
    protected override void OnEnable()
    {
        base.OnEnable();
        BackKeyAction = Close;
    }

    public void Close()
    {
        PlayBtnSound();
        SceneObject.SetActive(false);
    }
}
