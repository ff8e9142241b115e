using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Game.Audio;
using Brannik.Game.Content;

namespace Brannik.Game.UI;

/// <summary>Base of every full-screen menu: registers with the UI manager while it is shown.</summary>
public abstract class UIMenu : Component
{
    protected UIManager manager = null!;
    protected TableContainer table = null!;
    protected SoundManager sound = null!;

    protected static Color Coler_Transparente => new(0, 0, 0, 0);

    protected static Color Coler_OpaqueWhite => new(1, 1, 1, 1);

    protected override void Awake()
    {
        manager = UIManager.Instance;
        table = TableContainer.Instance;
        sound = SoundManager.Instance;
    }

    protected override void OnEnable() => manager.OnMenu(this);

    protected override void OnDisable() => manager.OffMenu(this);

    public void PlayBtnSound() => sound.PlayEffectSound(Sound_MenuSound.Effect_Pen);

    /// <summary>Closes the menu with the page-flip sound.</summary>
    public virtual void ClickExit()
    {
        sound.PlayEffectSound(Sound_MenuSound.Effect_PaperFlip);
        SceneObject.SetActive(false);
    }
}
