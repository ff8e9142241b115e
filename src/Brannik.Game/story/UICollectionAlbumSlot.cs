/*
 * Displays one story page in the album list and opens it on a click. SetSlot compares the page's
 * uid with the player's current page to choose texts, colours and whether the slot is clickable,
 * and PutSlotText fills the Tolo details. OnAlbumSlotButton relies on the slotStory and isButton
 * left by SetSlot, and OnDisable clears both, so a slot must be set again after it has been
 * disabled.
 */
using System.Globalization;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;

namespace Brannik.Game.Story;

/// <summary>
/// One page of the album's list: read pages show their title (a Tolo page also its narrator and the cup's owner)
/// and open on a click, the page being played shows its title, pages not yet reached show "?????".
/// </summary>
public sealed class UICollectionAlbumSlot : Component
{
    public const string sUnknown = "?????";
    /// <summary>
    /// Position of the unknown picture in narratorSprite, right after the indexes 0 to 4 that
    /// NarratorIndex can return.
    /// </summary>
    public const int UnknownNarrator = 5;

    public Image? narrator;
    public Sprite?[] narratorSprite = [];
    public Text title = null!;
    public Text? txtInfo;
    public Image button = null!;
    public Image bg = null!;
    public Color knownSeqBg;
    public Color playingSeqBg;
    public Color unknownSeqBg;
    public Color knownText;
    public Color playingText;
    public Color unknownText;

    public StoryInfo? slotStory;
    public bool isButton;

    public void SetSlot(StoryInfo story, int curStoryUid, int endOfStoryUid)
    {
        slotStory = story;
        if (story.uid == curStoryUid)
        {
            PutSlotText(story, true);
            bg.Color = playingSeqBg;
            title.Color = playingText;
            // The page being played opens only when it is also the last page of the story.
            isButton = endOfStoryUid == curStoryUid;
        }
        else if (story.uid < curStoryUid)
        {
            PutSlotText(story, true);
            bg.Color = knownSeqBg;
            title.Color = knownText;
            isButton = true;
        }
        else
        {
            PutSlotText(story, false);
            bg.Color = unknownSeqBg;
            title.Color = unknownText;
            // Has to follow PutSlotText, which writes the real title even for an unknown page.
            title.Content = sUnknown;
            isButton = false;
        }
        button.Color = isButton ? Color.White : Color.White.WithAlpha(0);
    }

    public void PutSlotText(StoryInfo story, bool isKnown)
    {
        title.Content = story.title;
        // Pages other than Tolo pages, and slots built without a narrator or info text, get only
        // their title.
        if (story.box != 1 || narrator == null || txtInfo == null) return;
        if (!isKnown)
        {
            narrator.Sprite = Narrator(UnknownNarrator);
            txtInfo.Content = sUnknown;
            return;
        }
        var cups = TableContainer.Instance.cupTable;
        var cup = TableContainer.Instance.stageTable.GetCup(story.seq);
        // The limits end in 99, so cup 198 gives picture 0 and cup 199 already gives picture 1.
        narrator.Sprite = Narrator(NarratorIndex(cup));
        txtInfo.Content = StringTable.Format(TextIds.Screen.CupOwner, cups.GetOwner(cup), cups.GetOwnerAge(cup));
    }

    /// <summary>The owner's picture of a cup: one per hundred of its id, the concert cup's beyond.</summary>
    public static int NarratorIndex(int cupId) => cupId < 199 ? 0 : cupId < 299 ? 1 : cupId < 399 ? 2 : cupId < 499 ? 3 : 4;

    public void OnAlbumSlotButton()
    {
        if (slotStory == null) return;
        World.Log.Write(slotStory.title + " 버튼 눌림!");
        if (!isButton) return;
        World.Scenes.FindObjectOfType<UIMenuCollectionAlbum>()?.ShowStoryDetail(slotStory);
    }

    /// <summary>
    /// Returns the slot to its unknown look so no earlier page shows through when it is used again;
    /// with slotStory null, a click does nothing.
    /// </summary>
    protected override void OnDisable()
    {
        if (narrator != null) narrator.Sprite = Narrator(UnknownNarrator);
        bg.Color = unknownSeqBg;
        title.Content = sUnknown;
        if (txtInfo != null) txtInfo.Content = sUnknown;
        button.Color = Color.White.WithAlpha(0);
        isButton = false;
        slotStory = null;
    }

    /// <summary>
    /// An index past the end of the array gives no picture instead of an exception.
    /// </summary>
    private Sprite? Narrator(int index) => index < narratorSprite.Length ? narratorSprite[index] : null;
}
