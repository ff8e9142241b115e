/*
 * Keeps a page number counted from 1 and its total, and steps through them with two buttons. Both
 * click methods move through SetPageController first and raise their action afterwards, so a
 * handler already reads the new number in page. Calling SetPageController directly redraws without
 * raising an action.
 */
using System.Globalization;
using Brannik.Engine.Core;
using Brannik.Engine.UI;

namespace Brannik.Game.UI;

/// <summary>"page / pages" between a previous and a next button, each hidden where there is nowhere to go.</summary>
public sealed class UIPageController : Component
{
    public Action? OnPrevAction;
    public Action? OnNextAction;
    public SceneObject btnPrevious = null!;
    public SceneObject btnNext = null!;
    public Text txtPage = null!;

    public int page;
    public int allPage;

    public void SetPageController(int page, int allPage)
    {
        this.page = page;
        this.allPage = allPage;
        txtPage.Content = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", page, allPage);
        btnPrevious.SetActive(true);
        btnNext.SetActive(true);
        if (page == 1) btnPrevious.SetActive(false);
        else if (page == allPage) btnNext.SetActive(false);
    }

    public void ClickPrevButton()
    {
        // On page 1 the click ends here, with no redraw and no action.
        if (page <= 1) return;
        SetPageController(page - 1, allPage);
        OnPrevAction?.Invoke();
    }

    public void ClickNextButton()
    {
        if (page >= allPage) return;
        SetPageController(page + 1, allPage);
        OnNextAction?.Invoke();
    }
}
