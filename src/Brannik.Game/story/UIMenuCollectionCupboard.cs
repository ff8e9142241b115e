/*
 * Shows one cup with its tiles and its Tolos. Opening, the owner tabs and the picker all end in
 * LoadCupInfoPage(int), which sets curCup and curPage, updates the picker and rebuilds the list by
 * walking the stage table. Cup ids are the owner's number times 100 plus a number from 1, and most
 * index arithmetic here rests on that. Tab and picker handlers live from OnEnable to OnDisable.
 * Taps on collected Tolos come back through OnClickToloInfo.
 */
using System.Globalization;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Audio;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>
/// The cupboard (recipe book): one cup at a time, picked by its owner's tab and the cup picker, with the tiles
/// it makes so far and, stage by stage, its Tolos: earlier stages all collected, the current one as far as played.
/// </summary>
public sealed class UIMenuCollectionCupboard : UIMenu
{
    public const int CupsPerOwner = 3;
    public const int FallbackCup = 101;
    public const int LastCupId = 900;

    public OwnerOfCups curPage = OwnerOfCups.Guitar;
    public UITabMenu tabMenu = null!;
    public UIPicker picker = null!;
    public SceneObject markPlayingCup = null!;
    public Text txtCupName = null!;
    public Image cupNameBg = null!;
    public Color[] cupNameBgColor = [];
    public Text labCollectibleTile = null!;
    public Image[] imgCollectibleTiles = [];
    public Text labCollectibleTolo = null!;
    public UIScrollList tolosInCupList = null!;
    public UIToloDetail toloDetail = null!;

    /// <summary>
    /// The player's stage as copied on opening; it separates finished, current and future stages
    /// below.
    /// </summary>
    public int curSeq;
    public int curCup;

    private UserData user = null!;
    private SpriteContainer sprites = null!;

    protected override void Awake()
    {
        base.Awake();
        user = UserData.Instance;
        sprites = SpriteContainer.Instance;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (toloDetail.SceneObject.ActiveSelf) toloDetail.ClickClose();
        tabMenu.OnTapButtonAction += LoadPage;
        picker.OnPickerButtonAction += LoadCupInfoPage;
        curSeq = user.curSeq;
        var cup = table.stageTable.GetCup(curSeq);
        curPage = GetOwnerOfCup(cup);
        tabMenu.SetTapButton((int)curPage - 1);
        LoadCupInfoPage(cup);
    }

    protected override void OnDisable()
    {
        tabMenu.OnTapButtonAction -= LoadPage;
        picker.OnPickerButtonAction -= LoadCupInfoPage;
        // Closing the cupboard forgets the newest Tolo, so UITolosInCupSlot will not mark it next
        // time even if its row was not drawn.
        World.Settings.SetInt(ConfigString.I_NewTolo, 0);
        if (toloDetail.SceneObject.ActiveSelf) toloDetail.ClickClose();
        base.OnDisable();
    }

    /// <summary>
    /// Ids outside the three listed ranges, the 100s among them, count as the guitar's.
    /// </summary>
    public static OwnerOfCups GetOwnerOfCup(int cupId) => cupId switch
    {
        >= 200 and <= 209 => OwnerOfCups.Drum,
        >= 300 and <= 309 => OwnerOfCups.Mic,
        >= 400 and <= 409 => OwnerOfCups.Synth,
        _ => OwnerOfCups.Guitar,
    };

    public void LoadPage(int index) => LoadPage((OwnerOfCups)(index + 1));

    /// <summary>A tab: the cup being played for its owner's tab, else the owner's first cup.</summary>
    public void LoadPage(OwnerOfCups page)
    {
        var playing = table.stageTable.GetCup(curSeq);
        // With cup 202 being played, the drum tab opens 202, while an owner numbered 3 opens at
        // 301.
        LoadCupInfoPage(GetOwnerOfCup(playing) == page ? playing : (int)page * 100 + 1);
    }

    public void LoadCupInfoPage(Vector2 direction)
    {
        // Any direction other than left or right is ignored.
        if (direction == UIPicker.Left) LoadCupInfoPage(curCup - 1);
        else if (direction == UIPicker.Right) LoadCupInfoPage(curCup + 1);
    }

    public void LoadCupInfoPage(int cupId)
    {
        var cup = cupId > LastCupId ? FallbackCup : cupId;
        // Set before SetCupPicker, which compares curCup with the cup being played to show the
        // mark.
        curCup = cup;
        curPage = GetOwnerOfCup(cup);
        var owner = (int)curPage;
        SetCupPicker(cup);
        // The number label is zero-based within the owner: cup 203 of owner 2 takes index 203 -
        // 200 - 1 = 2.
        txtCupName.Content = string.Format(CultureInfo.InvariantCulture, "<size=26>{0} {1}</size>\n{2}",
            StringTable.GetString(TextIds.Story.CupOwners.At(owner - 1)), StringTable.GetString(TextIds.Story.CupNumbers.At(cup - owner * 100 - 1)), table.cupTable.GetName(cup));
        if (owner - 1 < cupNameBgColor.Length) cupNameBg.Color = cupNameBgColor[owner - 1];
        labCollectibleTile.Content = table.cupTable.GetTileName(cup);
        labCollectibleTolo.Content = StringTable.GetString(TextIds.Story.TolosInCup);

        // Every record gets this same list, not a copy. It is complete by the time LoadSlot runs,
        // and a Tolo collected in one stage shows as collected in every row of the cup that has
        // it.
        var collected = new List<int>();
        var records = new List<UITolosInCup>();
        var grade = 0;
        for (var s = 1; s <= table.stageTable.GetMaxStage(); s++)
        {
            if (table.stageTable.GetCup(s) != cup) continue;
            var tolos = table.stageTable.GetTolos(s) ?? [];
            // The latest reached stage of the cup wins. If its stages are 4, 5 and 6 and the
            // player is on 5, the grade comes from 5, all of stage 4 counts as collected, stage 5
            // adds those with a count above zero, and 6 adds none but still gets row 3.
            if (s <= curSeq) grade = table.stageTable.GetMaxTileGrade(s);
            if (s < curSeq) collected.AddRange(tolos);
            else if (s == curSeq) collected.AddRange(tolos.Where(id => user.GetCollectedToloCount(id) > 0));
            records.Add(new UITolosInCup(cup, records.Count + 1, tolos, collected) { DetailViewAction = OnClickToloInfo });
        }
        tolosInCupList.LoadSlot<UITolosInCupSlot, UITolosInCup>(records.ToArray());
        // Grade 3 shows tiles 1 to 3 and the blank tile in the remaining places; grade 0, for a
        // cup not yet reached, shows blanks throughout.
        for (var i = 0; i < imgCollectibleTiles.Length; i++)
            imgCollectibleTiles[i].Sprite = i < grade ? sprites.GetTileSprite(cup, i + 1) : sprites.GetTileSprite("none");
    }

    public void SetCupPicker(int cup)
    {
        var first = (int)GetOwnerOfCup(cup) * 100 + 1;
        var icons = Enumerable.Range(first, CupsPerOwner).Select(id => sprites.GetCupIcon(id)).OfType<Sprite>().ToArray();
        picker.SetPicker(icons, cup - first);
        markPlayingCup.SetActive(curCup == table.stageTable.GetCup(curSeq));
    }

    /// <summary>The first collected Tolo on the page, where a lesson points; null when none shows.</summary>
    public SceneObject? FirstCollectedTolo()
    {
        // The list has no entries before the cupboard first opens.
        if (tolosInCupList.slots == null) return null;
        // A click listener is the sign of a collected Tolo, because UITolosInCupSlot adds none to
        // blank figures. Inactive places are passed over.
        foreach (var slot in tolosInCupList.slots)
            if (slot is UITolosInCupSlot entry)
                foreach (var tolo in entry.toloObjects)
                    if (tolo.SceneObject.ActiveInHierarchy && tolo.OnClick.Count > 0) return tolo.SceneObject;
        return null;
    }

    public void OnClickToloInfo(int toloId)
    {
        // A tap while the detail is open does not replace the Tolo shown.
        if (toloDetail.SceneObject.ActiveSelf) return;
        toloDetail.SceneObject.SetActive(true);
        toloDetail.InitToloDetail(curCup, toloId);
        sound.PlayEffectSound(Sound_MenuSound.Effect_Paper);
    }
}
