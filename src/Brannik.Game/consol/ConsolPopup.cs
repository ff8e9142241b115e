using Brannik.Game.UI;

namespace Brannik.Game.Consol;

/// <summary>
/// The console's card as one of the game's popups while it is open: the board then takes no swipes or keys, and the
/// back key closes the console (once its answer is in) rather than acting on the game beneath.
/// </summary>
public sealed class ConsolPopup : UIPopup
{
    public UIConsol consol = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        BackKeyAction = () => consol.Close();
    }
}
