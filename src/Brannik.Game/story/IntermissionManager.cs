/*
 * Runs the story pages between two stages. Awake starts IEStart, which remembers the cleared stage
 * in seq, advances the player and shows that stage's first page through ShowPage. IEShowPage then
 * blanks the page, fills it while transparent, fades it in and only at the end reveals the next
 * button. That button, or Escape while it is visible, leads through ClickNextButton either to
 * IENextPage and the following page or to Leave and the game scene. The visibility of btnNext is
 * therefore the gate that keeps page changes from overlapping.
 */
using System.Collections;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;
using Brannik.Game.Audio;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>
/// The intermission: opening it advances the player's stage, then the story pages of the stage just cleared are
/// read one by one until the page that opens the next stage's part, which leads back to the game.
/// </summary>
public sealed class IntermissionManager : Component
{
    /// <summary>
    /// The title rises from this height to TitleEndY, 70 units, while each page opens.
    /// </summary>
    public const float TitleStartY = 350f;
    public const float TitleEndY = 420f;
    /// <summary>
    /// At this step and interval a full fade takes about twenty steps, roughly one second.
    /// </summary>
    public const float FadeStep = 0.05f;
    public const float FadeStepSeconds = 0.05f;

    public Canvas canvas = null!;
    public Animator? bookCover;
    public SceneObject titleObj = null!;
    public Text txtChapter = null!;
    public Text txtStoryTitle = null!;
    public UICollectionAlbumTypeA illustration = null!;
    public UICollectionAlbumTypeB albumThree = null!;
    public UICollectionAlbumTypeB albumFour = null!;
    public SceneObject storyObj = null!;
    public Text txtStory = null!;
    public ScrollView storyScroll = null!;
    public SceneObject scrollArrow = null!;
    public Button btnNext = null!;

    /// <summary>
    /// The stage that was just cleared, read before the player is advanced. After IEStart begins,
    /// user.curSeq is already the next stage, so the two must not be swapped.
    /// </summary>
    public int seq;
    /// <summary>
    /// The uid of the page on show; ClickNextButton decides from it and from the uid after it.
    /// </summary>
    public int curStory;

    private UserData user = null!;
    private TableContainer table = null!;
    private SoundManager sound = null!;
    private GooglePlayManager googlePlay = null!;
    /// <summary>
    /// The running page routine, kept so ShowPage can stop it before starting another. The fades
    /// are started separately and are not held here.
    /// </summary>
    private Routine? showPage;

    protected override void Awake()
    {
        user = UserData.Instance;
        table = TableContainer.Instance;
        sound = SoundManager.Instance;
        // Reuses a manager already present in the scenes and adds one to this object only if none
        // is found, since achievements are sent through it.
        googlePlay = World.Scenes.FindObjectOfType<GooglePlayManager>() ?? SceneObject.AddComponent<GooglePlayManager>();
        UIManager.Instance.SupportResolution(canvas, null);
        btnNext.OnClick.AddListener(ClickNextButton);
        StartRoutine(IEStart());
    }

    private IEnumerator IEStart()
    {
        // Must come before GoNextStage, otherwise the pages and portraits would be those of the
        // new stage.
        seq = user.curSeq;
        user.GoNextStage();
        sound.PlayBgm();
        sound.PlayEffectSound(Sound_MenuSound.Effect_TrunPage);
        // Hidden until the first page has finished opening, which also keeps Escape from acting.
        btnNext.SceneObject.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        // Stage 0 opens on page 1 directly; other stages look up their page in the story table.
        curStory = seq == 0 ? 1 : table.storyTable.GetUidBySeq(seq);
        ShowPage(curStory);
        // True when the cleared stage is the one right before the opening stage: if GetOpenBendSeq
        // returned 17, the date would be stored for seq 16.
        if (seq == table.stageTable.GetOpenBendSeq() - 1) StoreBandFormationDate();
    }

    private void StoreBandFormationDate()
    {
        // The clock is read once so that year, month and day belong to the same date even if
        // midnight passes between the writes.
        var today = DateTime.Now;
        World.Settings.SetInt(ConfigString.I_OrganizeYear, today.Year);
        World.Settings.SetInt(ConfigString.I_OrganizeMonth, today.Month);
        World.Settings.SetInt(ConfigString.I_OrganizeDay, today.Day);
    }

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.Escape) || !btnNext.SceneObject.ActiveInHierarchy) return;
        // Spent on turning the page, so the game scene this may lead to does not read it as its own back key.
        World.Input.Consume(Key.Escape);
        ClickNextButton();
    }

    /// <summary>
    /// Sends the page's achievement steps on every call, so calling it merely to redraw a page
    /// would count the page again.
    /// </summary>
    public void ShowPage(int uid)
    {
        SetStoryAchievement(uid);
        StopRoutine(showPage);
        showPage = StartRoutine(IEShowPage(uid));
    }

    /// <summary>
    /// Takes about 2.5 seconds until the next button returns: 0.5 blank, 0.5 for the title and 1.5
    /// for the fades.
    /// </summary>
    public IEnumerator IEShowPage(int uid)
    {
        titleObj.SetActive(false);
        albumThree.SceneObject.SetActive(false);
        albumFour.SceneObject.SetActive(false);
        illustration.SceneObject.SetActive(false);
        txtStory.Content = " ";
        storyScroll.ScrollToTop();
        scrollArrow.SetActive(false);
        yield return new WaitForSeconds(0.5f);

        titleObj.SetActive(true);
        txtChapter.Content = string.Format("chapter {0}.", StoryTable.GetChapter(uid));
        txtStoryTitle.Content = table.storyTable.GetTitle(uid);
        var layout = ShowLayout(uid);
        // Collected after ShowLayout has activated and filled the layout. A null layout gives a
        // null list, which HideGraphic and IEShowGraphic both accept.
        var layoutGraphics = layout?.GetComponentsInChildren<Graphic>();
        HideGraphic(layoutGraphics);
        SetStoryText(table.storyTable.GetScript(uid));
        var storyGraphics = storyObj.GetComponentsInChildren<Graphic>();
        HideGraphic(storyGraphics);

        titleObj.Transform.LocalPosition = new Vector3(0, TitleStartY, 0);
        // The move lasts 0.4 seconds and the wait after it 0.5, so the title has settled before
        // the page fades in.
        titleObj.Transform.TweenLocalMoveY(TitleEndY, 0.4f);
        yield return new WaitForSeconds(0.5f);
        StartRoutine(IEShowGraphic(layoutGraphics));
        StartRoutine(IEShowGraphic(storyGraphics));
        yield return new WaitForSeconds(1.5f);
        btnNext.SceneObject.SetActive(true);
    }

    /// <summary>Shows the page's layout and fills it; null for a Tolo page whose stage has neither three nor four Tolos.</summary>
    private SceneObject? ShowLayout(int uid)
    {
        if (table.storyTable.GetStoryBox(uid) != 1)
        {
            illustration.SceneObject.SetActive(true);
            // Only the sheet that holds this page is read, rather than every story sheet at once.
            illustration.imgStory.Sprite = UIArt.Find(World, StoryImageName(uid));
            return illustration.SceneObject;
        }
        // Uses seq, the cleared stage, and treats a missing list as empty, which ends in no layout
        // at all.
        var tolos = table.stageTable.GetTolos(seq) ?? [];
        var album = tolos.Count switch { 4 => albumFour, 3 => albumThree, _ => null };
        if (album == null) return null;
        album.SceneObject.SetActive(true);
        var sprites = SpriteContainer.Instance;
        // Stops at the shorter of portraits and Tolos. The layout of four passes only the picture,
        // the layout of three also the name.
        for (var k = 0; k < album.toloInfos.Length && k < tolos.Count; k++)
        {
            if (tolos.Count == 4) album.toloInfos[k].SetToloInfo(sprites.GetToloSprite(tolos[k]));
            else album.toloInfos[k].SetToloInfo(sprites.GetToloSprite(tolos[k]), table.toloTable.GetToloName(tolos[k]));
        }
        return album.SceneObject;
    }

    /// <summary>Makes every element fully transparent, keeping its colour.</summary>
    public static void HideGraphic(IReadOnlyList<Graphic>? graphics)
    {
        if (graphics == null) return;
        foreach (var graphic in graphics) graphic.Color = graphic.Color.WithAlpha(0);
    }

    /// <summary>Fades the elements in together, a twentieth every twentieth of a second, ending exactly opaque.</summary>
    public static IEnumerator IEShowGraphic(IReadOnlyList<Graphic>? graphics)
    {
        if (graphics == null) yield break;
        var alpha = 0f;
        var step = new WaitForSeconds(FadeStepSeconds);
        while (alpha < 1f)
        {
            foreach (var graphic in graphics) graphic.Color = graphic.Color.WithAlpha(alpha);
            yield return step;
            alpha += FadeStep;
        }
        // Repeated addition of 0.05 may not land exactly on 1, so this last pass sets full
        // opacity.
        foreach (var graphic in graphics) graphic.Color = graphic.Color.WithAlpha(1f);
    }

    /// <summary>
    /// Page 19, for example, yields 3 steps for the animal's story and 12 for the band, while page
    /// 5 yields nothing.
    /// </summary>
    public void SetStoryAchievement(int storyUid)
    {
        foreach (var (id, steps) in StoryAchievements.For(storyUid)) googlePlay.IncrementAchievement(id, steps);
    }

    public void SetStoryText(string script)
    {
        txtStory.Content = script;
        var lines = script.Split('\n').Length;
        // Ten lines at font size 30 and line spacing 1.2 give 360 + 30 + 20 = 410. Lines are
        // counted by line feeds alone, so an empty script still counts as one.
        var height = txtStory.LineSpacing * (lines * txtStory.FontSize) + txtStory.FontSize + 20;
        var content = storyScroll.Content!;
        content.SetSize(content.Size.X, height);
        storyScroll.ScrollToTop();
        scrollArrow.SetActive(height > storyScroll.RectTransform.Size.Y);
    }

    public static string StoryImageName(int uid) => $"UI_image_story_{uid:00}";

    /// <summary>
    /// Hides the button first so a second press cannot start another page turn. It then leaves for
    /// the concert after the last page of a finished story, turns to the next page if that is not a
    /// Tolo page, or returns to the game because the next Tolo page belongs to the following stage.
    /// </summary>
    public void ClickNextButton()
    {
        btnNext.SceneObject.SetActive(false);
        if (curStory == table.storyTable.GetEndOfStoryUid() && user.IsDoneMaxStage())
        {
            Leave(SceneController.GameMode.Concert);
            return;
        }
        if (table.storyTable.GetStoryBox(curStory + 1) != 1)
        {
            StartRoutine(IENextPage(curStory + 1));
            return;
        }
        // curSeq was already advanced in IEStart, so this tests the stage about to be played.
        Leave(user.curSeq == table.stageTable.GetConcertStage() ? SceneController.GameMode.Concert : SceneController.GameMode.Story);
    }

    public IEnumerator IENextPage(int nextUid)
    {
        sound.PlayEffectSound(Sound_MenuSound.Effect_TrunPage);
        bookCover?.SetTrigger("TURN_PAGE");
        yield return new WaitForSeconds(0.5f);
        if (nextUid == 38) sound.PlayEffectSound(Sound_MenuSound.POPUP_GetPage);
        // Set before the page is shown so that the next click continues from the new page.
        curStory = nextUid;
        ShowPage(nextUid);
    }

    /// <summary>
    /// The scene change is the callback given to the interstitial, so it happens only when the ad
    /// service invokes it.
    /// </summary>
    private static void Leave(SceneController.GameMode mode) =>
        UIManager.Instance.ads.ShowInterstitial(() =>
            SceneController.Instance.GoScene(SceneController.SCENE_Intermission, SceneController.SCENE_Game, mode));
}
