/*
 * Shows one story page and steps to its neighbours by uid. SetStory is the way in for both the
 * album and the two buttons: it records the uid, starts the sliding sheet, sets the buttons, picks
 * the Tolo or illustration layout and sizes the memo. The stored uid is what the buttons count
 * from, so it has to be set before they are used. Disabling the page resets it and clears a
 * half-finished slide.
 */
using System.Collections;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;
using Brannik.Game.Audio;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>
/// The album's page view: one read page in the intermission's layouts, every portrait with its name and chat
/// line, and buttons to the neighbouring read pages.
/// </summary>
public sealed class UIMenuCollectionAlbumDetail : UIMenu
{
    /// <summary>
    /// The sheet starts this far above or below the centre and ends at SheetToY either way, so it
    /// travels 90 coming from above and 150 from below.
    /// </summary>
    public const float SheetFromY = 120f;
    public const float SheetToY = 30f;
    public const float SheetSeconds = 0.2f;

    public Text txtChapter = null!;
    public Text txtAlbumTitle = null!;
    public UICollectionAlbumTypeA albumTypeA = null!;
    public UICollectionAlbumTypeB albumTypeBThree = null!;
    public UICollectionAlbumTypeB albumTypeBFour = null!;
    public ScrollView memoScroll = null!;
    public Text txtMemo = null!;
    public Button btnUp = null!;
    public Button btnDown = null!;
    public SceneObject nextPage = null!;

    public int storyUid;

    private SpriteContainer sprites = null!;

    protected override void Awake()
    {
        base.Awake();
        sprites = SpriteContainer.Instance;
        btnUp.OnClick.AddListener(OnPreviousStoryButton);
        btnDown.OnClick.AddListener(OnNextStoryButton);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        storyUid = 0;
        StopAllRoutines();
        // Stopping the routine skips its last step, so the sheet is hidden here. Left active, it
        // would make IENewPageMove quit at once on the next opening.
        nextPage.SetActive(false);
    }

    public void SetStory(StoryInfo? story, bool isPrev)
    {
        // A neighbour lookup that finds no page leaves the present one untouched.
        if (story == null) return;
        storyUid = story.uid;
        StartRoutine(IENewPageMove(isPrev));
        SetButton(story.uid);
        txtChapter.Content = StringTable.GetString(TextIds.Story.Chapters.At(StoryTable.GetChapter(story.uid) - 1));
        txtAlbumTitle.Content = story.title;
        if (story.box == 1) ShowTolos(story);
        else ShowIllustration(story);
        txtMemo.Content = story.script;
        var lines = story.script.Split('\n').Length;
        var content = memoScroll.Content!;
        // The height follows the line breaks written in the script, plus one font size and 20 of
        // room. Ten lines at size 20 and spacing 1.2 give 1.2 * 200 + 20 + 20 = 280.
        content.SetSize(content.Size.X, txtMemo.LineSpacing * (lines * txtMemo.FontSize) + txtMemo.FontSize + 20);
        memoScroll.ScrollToTop();
        sound.PlayEffectSound(Sound_MenuSound.Effect_Paper);
    }

    private void ShowTolos(StoryInfo story)
    {
        albumTypeA.SceneObject.SetActive(false);
        var tolos = table.stageTable.GetTolos(story.seq) ?? [];
        // Exactly three Tolos use the three-place layout; any other count, a missing list
        // included, uses the four-place one.
        var three = tolos.Count == 3;
        albumTypeBThree.SceneObject.SetActive(three);
        albumTypeBFour.SceneObject.SetActive(!three);
        var portraits = (three ? albumTypeBThree : albumTypeBFour).toloInfos;
        for (var k = 0; k < portraits.Length; k++)
        {
            // A stage with fewer Tolos than places leaves the rest as blank figures.
            var id = k < tolos.Count ? tolos[k] : 0;
            portraits[k].SetToloInfo(id == 0 ? sprites.GetToloSprite("tolo_none") : sprites.GetToloSprite(id),
                id == 0 ? "" : table.toloTable.GetToloName(id), id == 0 ? "" : table.toloTable.GetToloChat(id));
        }
    }

    private void ShowIllustration(StoryInfo story)
    {
        albumTypeA.SceneObject.SetActive(true);
        albumTypeBThree.SceneObject.SetActive(false);
        albumTypeBFour.SceneObject.SetActive(false);
        albumTypeA.imgStory.Color = Coler_OpaqueWhite;
        albumTypeA.imgStory.Sprite = UIArt.Find(World, IntermissionManager.StoryImageName(story.uid));
    }

    /// <summary>The page view steps only between pages already read: the buttons stop before the current stage's first page.</summary>
    public void SetButton(int uid)
    {
        btnUp.SceneObject.SetActive(false);
        btnDown.SceneObject.SetActive(false);
        var c = table.storyTable.GetUidBySeq(UserData.Instance.curSeq);
        // With the current stage starting at page 8, page 7 gets just the up button, since 8 is
        // not below 8; page 5 gets both, and page 1 just the down button. The lower bound keeps
        // uid 0 out of reach.
        if (uid - 1 >= 1 && uid - 1 < c) btnUp.SceneObject.SetActive(true);
        if (uid + 1 < c) btnDown.SceneObject.SetActive(true);
    }

    public void OnPreviousStoryButton() => SetStory(table.storyTable.GetStory(storyUid - 1), true);

    public void OnNextStoryButton() => SetStory(table.storyTable.GetStory(storyUid + 1), false);

    public IEnumerator IENewPageMove(bool isPrev)
    {
        // A turn made while the sheet is still moving changes the page but does not restart the
        // slide.
        if (nextPage.ActiveSelf) yield break;
        nextPage.SetActive(true);
        nextPage.Transform.LocalPosition = new Vector3(0, isPrev ? SheetFromY : -SheetFromY, 0);
        nextPage.Transform.TweenLocalMoveY(SheetToY, SheetSeconds);
        // Waits as long as the tween lasts, so the sheet disappears when it arrives.
        yield return new WaitForSeconds(SheetSeconds);
        nextPage.SetActive(false);
    }
}
