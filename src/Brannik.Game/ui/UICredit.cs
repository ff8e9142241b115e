/*
 * Fills the credits text from the string table in Start, so txtCredit must be assigned before
 * then.
 */
using Brannik.Engine.UI;
using Brannik.Game.Content;

namespace Brannik.Game.UI;

/// <summary>The credits page.</summary>
public sealed class UICredit : UIMenu
{
    public Text txtCredit = null!;

    protected override void Start() => txtCredit.Content = StringTable.GetString(TextIds.Settings.CreditsText);

    public void ExitCredit() => ClickExit();
}
