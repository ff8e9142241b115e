/*
 * Shows one poster in its owned or unowned look and opens the poster viewer when clicked. SetSlot
 * has to run first, because it stores the index and ownership that ClickPosterButton later uses to
 * decide whether a price is passed along.
 */
using System.Globalization;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>One poster of the band page's wall: its price while not owned, a note once it is.</summary>
public sealed class UIBendPosterSlot : Component
{
    public readonly record struct PosterInfo(int id, int price);

    /// <summary>
    /// Looked up by position, not by id, so reordering the rows changes which slot gets which
    /// price.
    /// </summary>
    public static readonly PosterInfo[] PosterTable =
    [
        new(1001, 300), new(1002, 300), new(1003, 300), new(1004, 300), new(1005, 500), new(1006, 500),
    ];

    public Image imgSlotBg = null!;
    public Color[] slotBgColors = [];
    public Image imgPoster = null!;
    public Color[] posterColors = [];
    public SceneObject getBefore = null!;
    public Text txtPrice = null!;
    public SceneObject getAfter = null!;
    public Text labReview = null!;

    public PosterInfo[] posterArray = PosterTable;
    public int slotIndex;
    public bool isGettedPoster;

    public void SetSlot(int index, bool isGetted)
    {
        slotIndex = index;
        isGettedPoster = isGetted;
        // Index 0 is the unowned look and 1 the owned one, so both colour arrays need at least two
        // entries.
        var look = isGetted ? 1 : 0;
        getBefore.SetActive(!isGetted);
        getAfter.SetActive(isGetted);
        imgSlotBg.Color = slotBgColors[look];
        imgPoster.Color = posterColors[look];
        if (isGetted) labReview.Content = StringTable.GetString(TextIds.Buttons.Collected);
        else txtPrice.Content = PosterPrice(index).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Index 4 gives 500; an index outside the array gives 0 instead of failing.
    /// </summary>
    public int PosterPrice(int index) => index >= 0 && index < posterArray.Length ? posterArray[index].price : 0;

    public void ClickPosterButton()
    {
        // An owned poster opens without a price, an unowned one with the price to pay.
        if (isGettedPoster) UIManager.Instance.OnPosterViewer(this, slotIndex);
        else UIManager.Instance.OnPosterViewer(this, slotIndex, PosterPrice(slotIndex));
    }
}
