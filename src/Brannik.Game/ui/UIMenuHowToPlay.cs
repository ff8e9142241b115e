/*
 * Shows one diagram and its text at a time, with SetPage as the single place that changes the
 * page. Opening the menu returns to the first page and connects the page controller's arrows to
 * PrevPage and NextPage, which stop at either end.
 */
using Brannik.Engine.Core;
using Brannik.Engine.UI;
using Brannik.Game.Audio;
using Brannik.Game.Content;

namespace Brannik.Game.UI;

/// <summary>The how-to-play pages: one picture and one text a page, turned with the page controller.</summary>
public sealed class UIMenuHowToPlay : UIMenu
{

    public SceneObject[] diagrams = [];
    public Text txtTutorial = null!;
    public UIPageController pageController = null!;

    public int curDiagram;
    public int allDiagram;

    protected override void OnEnable()
    {
        base.OnEnable();
        curDiagram = 0;
        allDiagram = diagrams.Length;
        pageController.OnPrevAction += PrevPage;
        pageController.OnNextAction += NextPage;
        SetPage(0);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Clears every handler on the controller, so the next OnEnable starts from none and one
        // press turns one page.
        pageController.OnPrevAction = null;
        pageController.OnNextAction = null;
    }

    /// <summary>
    /// Takes a zero-based index and does not check its range; an index outside the array hides all
    /// diagrams. The controller counts from one, so index 0 of 5 is passed as 1 and 5.
    /// </summary>
    public void SetPage(int diagram)
    {
        curDiagram = diagram;
        for (var i = 0; i < diagrams.Length; i++) diagrams[i].SetActive(i == diagram);
        txtTutorial.Content = StringTable.GetString(TextIds.Tutorial.HowToPlayPages.At(diagram));
        pageController.SetPageController(diagram + 1, allDiagram);
    }

    public void PrevPage()
    {
        if (curDiagram <= 0) return;
        sound.PlayEffectSound(Sound_MenuSound.Effect_Paper);
        SetPage(curDiagram - 1);
    }

    public void NextPage()
    {
        // With 5 diagrams the last index is 4, so a press there returns before the sound and the
        // page change.
        if (curDiagram >= allDiagram - 1) return;
        sound.PlayEffectSound(Sound_MenuSound.Effect_Paper);
        SetPage(curDiagram + 1);
    }
}
