/*
 * Keeps a piece's logical tile and its picture apart in time. Move changes the tile's cell and
 * grade at once, while Update runs Tween each frame until the picture arrives and shows the new
 * grade. Remove starts the disappearing clip and a delayed return to the pool, where Release
 * clears the state for the next use. InitTile has to give the piece a tile before Move can do
 * anything.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Game.Content;

namespace Brannik.Game.Board;

/// <summary>A board piece: shows a tile, slides to its cell, grows a grade and disappears back into the pool.</summary>
public sealed class TileObject : Component
{
    public const string TriggerAppear = "Appear";
    public const string TriggerGradeUp = "GradeUp";
    public const string TriggerDisappear = "Disappear";
    public const int SortingOrderNormal = 3;
    public const int SortingOrderDisappearing = 2;
    public const float ArrivalDistance = 0.1f;
    /// <summary>
    /// Longer than the 0.3 second clip in TileClips, so the fade can finish before the piece goes
    /// back to the pool.
    /// </summary>
    public const float DisappearSeconds = 1f;

    private static readonly WaitForSeconds DisappearWait = new(DisappearSeconds);

    public Tile? tile;
    public bool combined;
    public bool moving;
    /// <summary>
    /// SmoothStep turns 0.36 into about 0.295, the share of the remaining distance covered per
    /// frame. A slide of 1 unit therefore comes within ArrivalDistance on its seventh frame.
    /// </summary>
    public float movingSpeed = 0.36f;
    public Vector3 destinationVec;
    public bool isGradeUp;
    public Template? efcCombine;
    public SpriteRenderer tileSpriteRenderer = null!;
    public SpriteRenderer bgSpriteRenderer = null!;
    public Animator? animator;
    public SpriteContainer spriteCont = null!;
    public ObjectPool pool = null!;

    // A cell centre may lie at the world origin, so the zero vector cannot mean "no destination".
    private bool hasDestination;
    private DelayedCall? returnToPool;

    protected override void Awake()
    {
        animator = GetComponentInChildren<Animator>(true);
        spriteCont = SpriteContainer.Instance;
        pool = ObjectPool.Instance;
    }

    protected override void Update()
    {
        if (moving) Tween();
    }

    public void InitTile(Tile tile, Vector3 pos)
    {
        this.tile = tile;
        Transform.Position = pos;
        Transform.LocalScale = Vector3.One;
        SetSprite(true);
    }

    /// <summary>
    /// Returns false, changing nothing, for a piece without a tile or one already in that cell.
    /// </summary>
    public bool Move(Cell destination, Vector3 destVec, bool combine)
    {
        if (tile == null || destination == tile.cell) return false;
        tile.Move(destination);
        moving = true;
        destinationVec = destVec;
        hasDestination = true;
        if (combine)
        {
            combined = true;
            tile.GradeUp();
            isGradeUp = true;
        }
        return true;
    }

    public bool IsSame(Tile other) => tile != null && tile.IsSame(other.type, other.grade);

    public void SetSprite(bool isAppear)
    {
        // A tile past its top grade keeps the sprite it had, since it is about to disappear.
        if (tile == null || tile.grade == 0 || tile.IsMax()) return;
        tileSpriteRenderer.Sprite = spriteCont.GetTileSprite(tile);
        bgSpriteRenderer.Sprite = spriteCont.GetTileBgSprite(tile);
        if (isAppear) animator?.SetTrigger(TriggerAppear);
    }

    /// <summary>One frame of the slide: a fixed smooth-step fraction of the remaining distance on each axis.</summary>
    public void Tween()
    {
        if (!hasDestination)
        {
            moving = false;
            return;
        }
        var p = Transform.Position;
        var next = new Vector3(SmoothStep(p.X, destinationVec.X, movingSpeed), SmoothStep(p.Y, destinationVec.Y, movingSpeed), 0f);
        Transform.Position = next;
        if (Vector3.Distance(next, destinationVec) >= ArrivalDistance) return;
        // Fractional steps only approach the target, so the last stretch is closed by a jump.
        Transform.Position = destinationVec;
        moving = false;
        destinationVec = Vector3.Zero;
        hasDestination = false;
        SetSprite(false);
        if (isGradeUp)
        {
            // A piece past its top grade is already disappearing; growing it would cut that animation short.
            if (tile != null && !tile.IsMax())
            {
                animator?.SetTrigger(TriggerGradeUp);
                if (efcCombine != null) pool.CreateObject(efcCombine, SceneObject).Transform.LocalPosition = Vector3.Zero;
            }
            Transform.LocalScale = Vector3.One;
            isGradeUp = false;
        }
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return from + (to - from) * (t * t * (3f - 2f * t));
    }

    /// <summary>
    /// Leaves tile and moving alone until the delay ends, so a piece collected during its slide
    /// still travels to its cell while it fades.
    /// </summary>
    public void Remove()
    {
        tileSpriteRenderer.SortingOrder = SortingOrderDisappearing;
        animator?.SetTrigger(TriggerDisappear);
        (returnToPool ??= new DelayedCall(this, ReturnToPool)).Start(DisappearWait);
    }

    private void ReturnToPool()
    {
        // Cleared before the pool gets the object back, so it is already reset when handed out
        // again.
        Release();
        pool.RemoveObject(SceneObject);
    }

    /// <summary>
    /// InitTile sets only the tile, position, scale and sprites, so flags, colours faded by the
    /// clip and the sorting order must be restored here or they would carry over to the next tile.
    /// </summary>
    private void Release()
    {
        tile = null;
        combined = false;
        moving = false;
        isGradeUp = false;
        destinationVec = Vector3.Zero;
        hasDestination = false;
        tileSpriteRenderer.Color = Color.White;
        bgSpriteRenderer.Color = Color.White;
        tileSpriteRenderer.SortingOrder = SortingOrderNormal;
    }
}
