using System.Collections;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Engine.UI;
using Brannik.Game.Audio;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Player;

namespace Brannik.Game.UI;

/// <summary>The book buttons of the bottom menu strip: they open their menu under a cover that swings open.</summary>
public sealed class UIMenuButtonAction : Component
{
    public const float CoverSeconds = 2f;

    public SceneObject menuStory = null!;
    public SceneObject menuCupboard = null!;
    public SceneObject menuBend = null!;
    public Image imgBtnBend = null!;
    public SceneObject efcCoverPage = null!;
    public SceneObject? badgeCupboard;

    private UIManager manager = null!;
    private TableContainer table = null!;
    private SoundManager sound = null!;
    private Routine? openBook;
    private GameManager? moves;

    protected override void Awake()
    {
        manager = UIManager.Instance;
        table = TableContainer.Instance;
        sound = SoundManager.Instance;
    }

    protected override void Start()
    {
        imgBtnBend.Color = IsBendOpen() ? Color.White : Color.White.WithAlpha(0.5f);
        moves = GameManager.gameManager;
        if (moves != null) moves.MoveAction += ShowBadgeCupboard;
    }

    protected override void OnDestroy()
    {
        if (moves != null) moves.MoveAction -= ShowBadgeCupboard;
    }

    /// <summary>After a swipe that moved the board, the recipe button is marked while a newly collected Tolo waits to be seen.</summary>
    public void ShowBadgeCupboard(bool isChange)
    {
        if (!isChange || badgeCupboard == null) return;
        badgeCupboard.SetActive(World.Settings.GetInt(ConfigString.I_NewTolo, ConfigString.I_NewToloDefault) != 0);
    }

    public bool IsBendOpen() => UserData.Instance.curSeq >= table.stageTable.GetOpenBendSeq();

    public void OnStoryButton() => OpenBook(menuStory, UICoverPage.CoverPageType.Story, Sound_MenuSound.MENU_Story);

    public void OnRecipeButton() => OpenBook(menuCupboard, UICoverPage.CoverPageType.Recipe, Sound_MenuSound.MENU_Recipe);

    private void OpenBook(SceneObject menu, UICoverPage.CoverPageType type, Sound_MenuSound bookSound)
    {
        if (manager.isMenuOn) return;
        StopRoutine(openBook);
        openBook = StartRoutine(IEOpenMenu(menu, type));
        sound.PlayEffectSound(bookSound);
    }

    public void OnBendButton()
    {
        if (manager.isMenuOn) return;
        if (!IsBendOpen())
        {
            manager.OnToast(StringTable.GetString(3032));
            return;
        }
        StopRoutine(openBook);
        openBook = StartRoutine(IEOpenMenu(menuBend, UICoverPage.CoverPageType.Bend));
        sound.PlayEffectSound(Sound_MenuSound.MENU_Bend);
    }

    public IEnumerator IEOpenMenu(SceneObject menu, UICoverPage.CoverPageType type)
    {
        efcCoverPage.SetActive(true);
        efcCoverPage.RequireComponent<UICoverPage>().SetCoverPage(type);
        efcCoverPage.RequireComponent<Animator>().SetTrigger(UICoverPage.OpenPageTrigger);
        menu.SetActive(true);
        yield return new WaitForSeconds(CoverSeconds);
        efcCoverPage.SetActive(false);
    }
}
