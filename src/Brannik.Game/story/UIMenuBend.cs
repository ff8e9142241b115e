/*
 * Fills the band page from the player record and the stage table whenever it is enabled, using the
 * user that Awake cached. While the page stays open the fan count follows the player through a
 * handler that OnEnable adds and OnDisable takes off. The concert rule sits in CanHoldConcert,
 * which picks the button's look on opening and is asked again on a click, where a refusal ends in
 * a toast.
 */
using System.Globalization;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>
/// The band page: the band's name and formation date, its four members, the fan letters with the way into a
/// concert, and the wall of posters. Built afresh from the player record each time it opens.
/// </summary>
public sealed class UIMenuBend : UIMenu
{
    public const int BandMembers = 4;

    public Text txtBandName = null!;
    public Text txtOrganizeDay = null!;
    public UIToloInfo[] toloInfos = [];
    public Image imgBtnGoConcert = null!;
    public Sprite?[] goConcertBtnSprites = [];
    public Color[] goConcertLabColors = [];
    public Text labGoConcert = null!;
    public Text labFan = null!;
    public Text txtFanCount = null!;
    public SceneObject waiting = null!;
    public Text labWaiting = null!;
    public Text labPoster = null!;
    public ScrollView posterList = null!;
    public UIBendPosterSlot[] posterSlots = [];

    private UserData user = null!;

    protected override void Awake()
    {
        base.Awake();
        user = UserData.Instance;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        txtBandName.Content = StringTable.GetString(TextIds.Story.BandName);
        var settings = World.Settings;
        txtOrganizeDay.Content = StringTable.Format(TextIds.Story.BandFormedOn,
            settings.GetInt(ConfigString.I_OrganizeYear, ConfigString.I_OrganizeYearDefault),
            settings.GetInt(ConfigString.I_OrganizeMonth, ConfigString.I_OrganizeMonthDefault),
            settings.GetInt(ConfigString.I_OrganizeDay, ConfigString.I_OrganizeDayDefault));
        SetMembers();

        labGoConcert.Content = StringTable.GetString(TextIds.Buttons.StartConcert);
        // Index 0 is the open look and 1 the closed one, so the sprite and colour arrays both need
        // two entries in that order.
        var look = CanHoldConcert() ? 0 : 1;
        imgBtnGoConcert.Sprite = goConcertBtnSprites[look];
        labGoConcert.Color = goConcertLabColors[look];

        labFan.Content = StringTable.GetString(TextIds.Story.FanLetters);
        // Draws the count at once; the subscription below then redraws it while the page is open.
        SetFanCount(false);
        user.DisplayFanCount += SetFanCount;

        // Strictly below, so the notice goes away on the concert stage itself although the button
        // still looks closed. With the concert stage at 10, stage 9 shows the notice, 10 shows
        // neither notice nor open button, and 11 opens the button in story mode.
        var beforeConcert = user.curSeq < table.stageTable.GetConcertStage();
        waiting.SetActive(beforeConcert);
        if (beforeConcert) labWaiting.Content = StringTable.GetString(TextIds.Story.ConcertsFromStage);

        labPoster.Content = StringTable.GetString(TextIds.Story.Posters);
        var owned = OwnedPosters(user.collectedPosters);
        for (var i = 0; i < posterSlots.Length; i++) posterSlots[i].SetSlot(i, owned.Contains(i));
        posterList.ScrollToTop();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Pairs with the subscription in OnEnable; without it each reopening would leave one more
        // handler on the player record.
        user.DisplayFanCount -= SetFanCount;
    }

    /// <summary>The highest stage from the player's down to the band's first whose cup has four Tolos.</summary>
    private void SetMembers()
    {
        var stages = table.stageTable;
        for (var s = user.curSeq; s >= stages.GetOpenBendSeq(); s--)
        {
            var tolos = stages.GetTolos(s);
            // The pattern also fails on null, so a stage without a Tolo list is passed over like
            // one with three. If the loop runs out, the portraits keep what they had.
            if (tolos is not { Count: BandMembers }) continue;
            for (var k = 0; k < toloInfos.Length && k < BandMembers; k++)
                toloInfos[k].SetToloInfo(SpriteContainer.Instance.GetToloSprite(tolos[k]));
            return;
        }
    }

    /// <summary>The slot indexes in the stored list; entries that are not numbers are skipped.</summary>
    public static HashSet<int> OwnedPosters(string collectedPosters)
    {
        var owned = new HashSet<int>();
        // Entries that repeat collapse in the set, so "0,2,x,2" gives slots 0 and 2.
        foreach (var entry in collectedPosters.Split(','))
            if (int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) owned.Add(index);
        return owned;
    }

    /// <summary>
    /// The flag is not read: it is there to fit the event's handler signature, and the count always
    /// comes from the player record.
    /// </summary>
    public void SetFanCount(bool change) => txtFanCount.Content = user.collectedFan.ToString(CultureInfo.InvariantCulture);

    public bool CanHoldConcert() =>
        SceneController.Instance.GetGameMode() == SceneController.GameMode.Story && user.curSeq > table.stageTable.GetConcertStage();

    public void ClickGoToConcert()
    {
        if (CanHoldConcert())
        {
            SceneController.Instance.GoScene(SceneController.SCENE_Game, SceneController.SCENE_BackStage, SceneController.GameMode.Concert);
            return;
        }
        // Concert mode makes CanHoldConcert false at any stage, so it is tested here too and gets
        // the "already there" toast rather than the one about a stage still to be reached.
        var onConcertStage = user.curSeq == table.stageTable.GetConcertStage()
            || SceneController.Instance.GetGameMode() == SceneController.GameMode.Concert;
        manager.OnToast(StringTable.GetString(onConcertStage ? TextIds.Story.AlreadyOnConcertStage : TextIds.Story.ConcertsFromStage));
    }
}
