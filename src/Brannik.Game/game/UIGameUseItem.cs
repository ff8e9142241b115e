/*
 * Runs the overlay for using one board item, from marking tiles to removing them. After the object
 * is enabled, SetItem prepares the item or closes the overlay when the board does not allow it.
 * Update then turns each pointer release into one of three steps: mark targets, cancel the marks,
 * or use the item. UseItem passes UseItemAction to the sugar spend as its success callback, and
 * that callback removes the marked tiles and closes. The steps share preparedItem, targetTile and
 * targetPointers, which OnDisable clears so the next opening starts empty.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;
using Brannik.Game.Board;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.UI;

namespace Brannik.Game.Game;

/// <summary>
/// The overlay of the spoon, the straw and sugar-free: the player taps a tile to mark the targets, taps a marked
/// tile again to pay the item's sugar, and the marked tiles leave the board.
/// </summary>
public sealed class UIGameUseItem : UIPopup
{
    public const int Spoon = 21;
    public const int Straw = 22;
    public const int SugerFree = 23;
    public const float PanelStartY = -250f;
    public const float PanelRiseSeconds = 0.5f;
    public const float NoticeSqueeze = 0.8f;
    public const float NoticeTweenSeconds = 0.4f;
    public const float NoticeHoldSeconds = 0.5f;

    private static readonly WaitForSeconds NoticeHold = new(NoticeHoldSeconds);

    public int minimumTile = 5;
    public SceneObject itemInfo = null!;
    public Image imgItem = null!;
    public Text txtItemInfo = null!;
    public SceneObject notice = null!;
    public Text txtNotice = null!;
    public Text txtBtnCancel = null!;
    public Button btnUseItemCancel = null!;
    public Template pointer = null!;
    public List<SceneObject> targetPointers = null!;
    /// <summary>
    /// Null while no item is being used; SetTargetTile, UseItem and UseItemAction do nothing then.
    /// </summary>
    public Item? preparedItem;
    public List<TileObject> targetTile = null!;
    public Grid grid = null!;
    /// <summary>
    /// Set once a use begins, so Update ignores further taps; only OnEnable sets it back.
    /// </summary>
    public bool isRequesting;

    private SpriteContainer spCont = null!;
    private ObjectPool pool = null!;
    private UserData user = null!;
    private Routine? noticeRoutine;

    protected override void Awake()
    {
        base.Awake();
        spCont = SpriteContainer.Instance;
        pool = ObjectPool.Instance;
        user = UserData.Instance;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The lists must exist before SetItem runs, because sugar-free marks its targets from
        // there.
        targetPointers ??= new List<SceneObject>();
        targetTile ??= new List<TileObject>();
        // A rise still running from an earlier opening would compete with the new start position.
        World.Tweens.Kill(itemInfo);
        itemInfo.Transform.LocalPosition = new Vector3(0, PanelStartY, 0);
        itemInfo.Transform.TweenLocalMoveY(0, PanelRiseSeconds);
        isRequesting = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        notice.SetActive(false);
        ClearTargets();
        preparedItem = null;
    }

    protected override void Update()
    {
        if (!World.Input.PointerWentUp || isRequesting) return;
        // With no marks, a tap on a tile sets them. With marks, the tapped tile goes to UseItem,
        // which checks that it is one of them. A tap that hits no tile cancels.
        var tile = PickTile();
        if (tile == null) CancelTarget();
        else if (targetTile.Count > 0) UseItem(tile);
        else SetTargetTile(tile);
    }

    public void SetItem(Item item, bool nonCancelable)
    {
        // Occupied cells are the whole grid less the empty ones: a 5 by 5 grid with 21 empty cells
        // has 4 tiles, below the default minimum of 5, so the overlay closes.
        if (user.gridX * user.gridY - grid.EmptyCellCount() < minimumTile)
        {
            manager.OnToast(StringTable.Format(TextIds.Items.TooFewTiles, minimumTile));
            Close();
            return;
        }
        // Must be set before SetTargetTile below, which picks the targets by this item's uid.
        preparedItem = item;
        imgItem.Sprite = spCont.GetItemIcon(item.uid);
        btnUseItemCancel.SceneObject.SetActive(!nonCancelable);
        // The back key follows the cancel button, so a non-cancelable use offers neither way out.
        BackKeyAction = nonCancelable ? null : OnCancelButton;
        txtItemInfo.Content = JoinLines(table.itemTable.GetItemInfo(item.uid));
        int noticeId;
        if (item.uid == SugerFree)
        {
            var sugers = grid.GetTile(TileType.SugerTile);
            if (sugers.Length == 0)
            {
                Refuse(TextIds.Items.NoSugarTiles);
                return;
            }
            if (grid.GetTile(TileType.MuTile).Length == 0)
            {
                Refuse(TextIds.Items.NoMuTiles);
                return;
            }
            // Any sugar tile would do here, since SetTargetTile marks all of them for this item
            // whichever tile it is given.
            SetTargetTile(sugers[0]);
            noticeId = TextIds.Items.TapAgainToConfirm;
        }
        else
        {
            noticeId = TextIds.Items.TapTileToUse;
        }
        ShowNoticeText(StringTable.GetString(noticeId));
        txtBtnCancel.Content = StringTable.GetString(TextIds.Buttons.Cancel);
    }

    /// <summary>Each line of the description followed by one space, as one line.</summary>
    public static string JoinLines(string text)
    {
        // Pairs of carriage return and newline become single newlines first, so no carriage return
        // stays in the text: "a\r\nb" gives "a b ", with the last space kept.
        var lines = text.Replace("\r\n", "\n").Split('\n');
        return string.Concat(lines.Select(static l => l + " "));
    }

    public TileObject? PickTile()
    {
        var camera = World.MainCamera;
        if (camera == null) return null;
        var point = camera.ScreenToWorldPoint(new Vector3(World.Input.PointerPosition, 0));
        // The ray has no direction, so it tests just the tapped point.
        var hit = Physics2D.Raycast(World, new Vector2(point.X, point.Y), Vector2.Zero);
        // The collider may sit on a child of the tile, so the parents are searched when the hit
        // object has no TileObject itself.
        return hit?.GetComponent<TileObject>() ?? hit?.SceneObject.GetComponentInParent<TileObject>();
    }

    /// <summary>
    /// Appends to targetTile without clearing it, so the list has to be empty on entry; Update
    /// calls this only when it is.
    /// </summary>
    public void SetTargetTile(TileObject? tile)
    {
        if (preparedItem == null || tile?.tile == null) return;
        switch (preparedItem.uid)
        {
            case Spoon:
                targetTile.Add(tile);
                break;
            case Straw:
                // Walks the tapped tile's column and skips cells without a tile: a tap at x 2 with
                // gridY 5 looks at cells (2,0) to (2,4).
                for (var y = 0; y < user.gridY; y++)
                    if (grid.GetTile(new Cell(tile.tile.cell.x, y)) is { } inColumn) targetTile.Add(inColumn);
                break;
            case SugerFree:
                targetTile.AddRange(grid.GetTile(TileType.SugerTile));
                break;
        }
        foreach (var target in targetTile)
        {
            var marker = pool.CreateObject(pointer, grid.SceneObject);
            marker.Transform.Position = grid.VectorInGrid(target.tile!.cell) + new Vector3(0, 0, -1);
            targetPointers.Add(marker);
        }
        // In SetItem's sugar-free path the notice may still be hidden; SetItem shows the same text
        // itself afterwards.
        if (notice.ActiveSelf) ShowNoticeText(StringTable.GetString(TextIds.Items.TapAgainToConfirm));
    }

    public void CancelTarget()
    {
        // Sugar-free has no tile to choose, so its marks stay until the overlay closes.
        if (preparedItem?.uid == SugerFree) return;
        ClearTargets();
        ShowNoticeText(StringTable.GetString(TextIds.Items.TapTileToUse));
    }

    public void UseItem(TileObject target)
    {
        if (preparedItem == null) return;
        if (!targetTile.Contains(target))
        {
            CancelTarget();
            return;
        }
        // Set before the spend, whose answer may come later, so a second tap cannot start another
        // one.
        isRequesting = true;
        if (user.collectedSuger < preparedItem.price)
        {
            // Nothing would be spent and nothing would answer: close rather than wait with taps ignored.
            Refuse(TextIds.Items.NotEnoughSugar);
            return;
        }
        // A spend the cloud refused closes the overlay with the reason, so taps are not left ignored.
        user.SpendSuger(preparedItem.price, UseItemAction, () => Refuse(TextIds.Boot.NoNetwork));
    }

    public void UseItemAction()
    {
        if (preparedItem == null) return;
        // Removal goes by cell, and a target that no longer holds a tile is skipped.
        foreach (var target in targetTile)
            if (target.tile != null) grid.RemoveTile(target.tile.cell);
        var analytics = NetworkManager.Instance.analytics;
        var play = user.googlePlay;
        switch (preparedItem.uid)
        {
            case Spoon:
                analytics.LogEvent(AnalyticsString.EventUseItemSpoon);
                play?.UnlockAchievement(PlayConstants.achievement_spoon_out_a_teablock);
                break;
            case Straw:
                analytics.LogEvent(AnalyticsString.EventUseItemStraw);
                play?.UnlockAchievement(PlayConstants.achievement_suck_with_a_straw);
                AnalyticsManager.WriteLogInDB("UseItem : straw");
                break;
            case SugerFree:
                analytics.LogEvent(AnalyticsString.EventUseItemSugerFree);
                play?.UnlockAchievement(PlayConstants.achievement_rid_the_mug_of_suger_blocks);
                AnalyticsManager.WriteLogInDB("UseItem : sugerFree");
                break;
        }
        // Comes last because closing runs OnDisable, which clears the targets and the item used
        // above.
        Close();
    }

    public void OnCancelButton()
    {
        PlayBtnSound();
        Close();
    }

    public void ShowNoticeText(string text)
    {
        // Two notice routines at once would both change the scale and the text.
        StopRoutine(noticeRoutine);
        notice.SetActive(true);
        noticeRoutine = StartRoutine(IENotice(text));
    }

    private IEnumerator IENotice(string text)
    {
        var t = notice.Transform;
        World.Tweens.Kill(notice);
        // A killed tween can leave the notice partly squeezed.
        t.LocalScale = Vector3.One;
        txtNotice.Content = text;
        t.TweenScale(new Vector3(NoticeSqueeze, 1, 1), NoticeTweenSeconds);
        // The hold of 0.5 s outlasts the 0.4 s tween, so the width reaches 0.8 before it grows
        // back; the whole notice takes about 1 s.
        yield return NoticeHold;
        t.TweenScale(Vector3.One, NoticeTweenSeconds);
        yield return NoticeHold;
        t.LocalScale = Vector3.One;
    }

    private void Refuse(int stringId)
    {
        manager.OnToast(StringTable.GetString(stringId));
        Close();
    }

    /// <summary>
    /// Accepts lists that are still null, and hands the markers back to the pool they came from.
    /// </summary>
    private void ClearTargets()
    {
        targetTile?.Clear();
        if (targetPointers == null) return;
        foreach (var marker in targetPointers) pool.RemoveObject(marker);
        targetPointers.Clear();
    }

    private void Close() => SceneObject.SetActive(false);
}
