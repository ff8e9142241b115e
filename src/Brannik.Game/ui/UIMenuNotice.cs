using Brannik.Engine.UI;
using Brannik.Game.Content;

namespace Brannik.Game.UI;

/// <summary>The notice from the content server; opening it marks the current notice as seen.</summary>
public sealed class UIMenuNotice : UIMenu
{
    public Text labTitle = null!;
    public Text txtNotice = null!;
    public UIMenuSetting? setting;
    public UIMenuButtonAction? mainMenu;

    protected override void OnEnable()
    {
        base.OnEnable();
        labTitle.Content = StringTable.GetString(TextIds.Settings.Notice);
        txtNotice.Content = table.noticeText;
        setting?.DisappearBadgeNotice();
        mainMenu?.DisappearBadgeNotice();
    }
}
