using System.Globalization;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;

namespace Brannik.Game.Player;

/// <summary>One Tolo of the stage beside the board: its picture, a progress bar and "collected / grown".</summary>
public sealed class UIToloHUD : Component
{
    public Image imgTolo = null!;
    public Text txtCount = null!;
    public Image progressBar = null!;
    public Color fullProgress = Color.White;
    public Color fullText = Color.White;

    /// <summary>The bar's picture once the Tolo is fully grown; the growing one comes back for a pooled counter.</summary>
    public Sprite? fullSprite;

    public int maxCount;

    private TableContainer table = null!;
    private UserData user = null!;
    private Color growingProgress;
    private Color growingText;
    private Sprite? growingSprite;

    protected override void Awake()
    {
        table = TableContainer.Instance;
        user = UserData.Instance;
        growingProgress = progressBar.Color;
        growingText = txtCount.Color;
        growingSprite = progressBar.Sprite;
    }

    public void SetToloHUD(int seq, int toloId)
    {
        imgTolo.Sprite = SpriteContainer.Instance.GetToloSprite(toloId);
        maxCount = table.stageTable.GetGrownCount(seq, toloId);
        UpdateToloCount(toloId);
    }

    public void UpdateToloCount(int toloId)
    {
        var c = user.GetCollectedToloCount(toloId);
        progressBar.FillAmount = maxCount == 0 ? 1f : (float)c / maxCount;
        if (user.IsToloFullGrown(toloId))
        {
            progressBar.Color = fullProgress;
            if (fullSprite != null) progressBar.Sprite = fullSprite;
            txtCount.Color = fullText;
            txtCount.Content = StringTable.GetString(TextIds.Board.FullyGrown);
            return;
        }
        // A pooled counter may have shown a full-grown Tolo before.
        progressBar.Color = growingProgress;
        progressBar.Sprite = growingSprite;
        txtCount.Color = growingText;
        txtCount.Content = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", c, maxCount);
    }
}
