using Brannik.Engine;

namespace Brannik.Game;

/// <summary>The credits page.</summary>
public sealed class UICredit : UIMenu
{
    public Text txtCredit = null!;

    protected override void Start() => txtCredit.Content = StringTable.GetString(3091);

    public void ExitCredit() => ClickExit();
}
