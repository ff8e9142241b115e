/*
 * Presents a newly found Tolo on a pooled page. Enabling the object restarts the slide-in and the
 * one-second lock, SetPage fills in the Tolo, and CloseUI returns the object to the pool once the
 * lock is off.
 */
using System.Collections;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.UI;

namespace Brannik.Game.Game;

/// <summary>The page of a newly found Tolo: its picture, name and a line it says; it can be closed after its first second.</summary>
public sealed class UIGameNewTolo : UIPopup
{
    public const float PageStartY = -400f;
    public const float PageEndY = 60f;
    public const float RiseSeconds = 0.5f;
    public const float FixedAfterSeconds = 1f;

    private static readonly WaitForSeconds FixedWait = new(FixedAfterSeconds);

    public SceneObject page = null!;
    public Image imgTolo = null!;
    public Text txtToloName = null!;
    public Text txtToloChat = null!;
    /// <summary>
    /// False during the first second after each enabling; until it turns true CloseUI does nothing.
    /// </summary>
    public bool isFixed;

    private SpriteContainer spContainer = null!;

    protected override void Awake()
    {
        base.Awake();
        spContainer = SpriteContainer.Instance;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        isFixed = false;
        // The page is reused, so a tween left from its last showing is stopped before the start
        // position is set.
        World.Tweens.Kill(page);
        page.Transform.LocalPosition = new Vector3(0, PageStartY, 0);
        page.Transform.TweenLocalMoveY(PageEndY, RiseSeconds);
        StartRoutine(IEFixed());
    }

    private IEnumerator IEFixed()
    {
        yield return FixedWait;
        Fixed();
    }

    public void Fixed() => isFixed = true;

    /// <summary>
    /// Needs Awake to have run, as the sprite container is fetched there. Position and scale are
    /// reset so that nothing from the earlier use or parent remains.
    /// </summary>
    public void SetPage(int toloId)
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        imgTolo.Sprite = spContainer.GetToloSprite(toloId);
        txtToloName.Content = table.toloTable.GetToloName(toloId);
        txtToloChat.Content = table.toloTable.GetToloChat(toloId);
        BackKeyAction = CloseUI;
    }

    public void CloseUI()
    {
        // An early tap or back key is dropped, not remembered, so the player has to close again
        // after the lock ends.
        if (isFixed) ObjectPool.Instance.RemoveObject(SceneObject);
    }
}
