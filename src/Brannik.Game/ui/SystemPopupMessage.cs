namespace Brannik.Game.UI;

/// <summary>What a system popup says and what its buttons do; an empty <see cref="no"/> means one button.</summary>
public sealed class SystemPopupMessage
{
    public string message = "";
    public string yes = "";
    public string no = "";
    public Action? yesBtnAction;
    public Action? noBtnAction;
}
