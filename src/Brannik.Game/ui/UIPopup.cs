using Brannik.Engine.Core;
using Brannik.Game.Audio;
using Brannik.Game.Content;

namespace Brannik.Game.UI;

/// <summary>Base of every popup: registers with the UI manager while it is on screen and answers the back key.</summary>
public abstract class UIPopup : Component
{
    protected Action? BackKeyAction;
    protected UIManager manager = null!;
    protected TableContainer table = null!;
    protected SoundManager sound = null!;

    protected override void Awake()
    {
        manager = UIManager.Instance;
        table = TableContainer.Instance;
        sound = SoundManager.Instance;
    }

    protected override void OnEnable()
    {
        // Drawn above the popups opened before it, so the one Back closes is the one on top.
        Transform.SetAsLastSibling();
        manager.OnPopup(this);
    }

    protected override void OnDisable()
    {
        BackKeyAction = null;
        manager.OffPopup(this);
    }

    /// <summary>A popup without a back action ignores the back key.</summary>
    public void OnBackKeyAction() => BackKeyAction?.Invoke();

    public void PlayBtnSound() => sound.PlayEffectSound(Sound_MenuSound.Effect_Pen);
}
