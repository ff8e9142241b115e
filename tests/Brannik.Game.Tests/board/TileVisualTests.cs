/*
 * Checks what the player sees of a move: the slide, the change of grade, the disappearing piece,
 * the combo text and the Tolo that flies to its counter. The tests start an effect, step the host
 * by frames or seconds, and compare positions, alpha, sprites and triggers at set moments. Many
 * expected numbers count frames, so they depend on the fixed step of the host as well as on the
 * constants of the classes under test. Tile names and top grades are checked without any stepping.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Game.Board;
using Brannik.Game.Content;

namespace Brannik.Game.Tests.Board;

public class TileVisualTests
{
    [Fact]
    public void A_slide_covers_a_fixed_share_per_frame_and_arrives_in_the_seventh_frame()
    {
        using var t = new BoardTestWorld();
        t.Lay(GridType.fiveXfour, (new Cell(1, 0), "m1"));
        var piece = t.Grid.GetTile(new Cell(1, 0))!;
        var target = t.Grid.VectorInGrid(new Cell(0, 0));
        // Starting exactly one unit away makes each measured distance equal to the share of the
        // way still left.
        var start = target + new Vector3(1f, 0, 0);
        piece.Transform.Position = start;
        piece.Move(new Cell(0, 0), target, false);

        var distances = new List<float>();
        for (var frame = 1; frame <= 7; frame++)
        {
            t.Host.Step();
            distances.Add(Vector3.Distance(piece.Transform.Position, target));
            Assert.Equal(frame < 7, piece.moving);
        }
        Assert.Equal(0.704512f, distances[0], 5);
        // Each frame leaves 0.704512 of the distance, so about 0.122 remains after six.
        Assert.Equal(MathF.Pow(0.704512f, 6), distances[5], 5);
        Assert.True(distances[5] >= TileObject.ArrivalDistance);
        // The share alone would leave about 0.086 here; an exact 0 shows that the piece snaps to
        // its target once it is close enough.
        Assert.Equal(0f, distances[6]);
        Assert.Equal(Vector3.Zero, piece.destinationVec);
    }

    [Fact]
    public void A_merged_piece_shows_its_new_grade_on_arrival_and_a_collected_one_only_disappears()
    {
        using var t = new BoardTestWorld();
        t.Lay(GridType.fiveXfour, (new Cell(0, 0), "m1"), (new Cell(1, 0), "m1"), (new Cell(0, 1), "m3"), (new Cell(1, 1), "m3"));
        // The pieces are fetched before the swipe because they are the ones that slide: the first
        // survives the merge and shows the new grade, the second is taken off the board.
        var grown = t.Grid.GetTile(new Cell(1, 0))!;
        var collected = t.Grid.GetTile(new Cell(1, 1))!;
        var faceBefore = collected.tileSpriteRenderer.Sprite;
        t.Puzzle.MovePuzzle(SwipeSensor.Left);
        t.Complete();
        Assert.Equal("tile_1012", grown.tileSpriteRenderer.Sprite?.Name);
        Assert.Equal("tileBg_mu_2", grown.bgSpriteRenderer.Sprite?.Name);
        Assert.Equal(TileObject.TriggerGradeUp, grown.animator!.CurrentTrigger);
        Assert.Equal(TileObject.TriggerDisappear, collected.animator!.CurrentTrigger);
        // A collected piece has no higher grade to show, so it keeps its face while it disappears.
        Assert.Same(faceBefore, collected.tileSpriteRenderer.Sprite);
        Assert.Equal(TileObject.SortingOrderDisappearing, collected.tileSpriteRenderer.SortingOrder);

        t.Host.RunSeconds(TileObject.DisappearSeconds);
        // After the animation the piece is inactive, holds no tile and has its sorting order and
        // colour back, so nothing of the disappearance is left on it.
        Assert.False(collected.SceneObject.ActiveSelf);
        Assert.Null(collected.tile);
        Assert.Equal(TileObject.SortingOrderNormal, collected.tileSpriteRenderer.SortingOrder);
        Assert.Equal(Color.White, collected.tileSpriteRenderer.Color);
    }

    [Fact]
    public void Tile_names_and_top_grades_follow_the_stage()
    {
        using var t = new BoardTestWorld(stage: 4);
        Assert.Equal("203", new Tile(TileType.MuTile, default, 4, 1).name);
        Assert.Equal("000", new Tile(TileType.SugerTile, default, 4, 1).name);
        // In stage 4 the top grade differs by type: grade 4 is the top for sugar, while Mu goes on
        // to 5. For stage 99, grade 4 is already the top for Mu.
        Assert.False(new Tile(TileType.MuTile, default, 4, 4).IsMax());
        Assert.True(new Tile(TileType.MuTile, default, 4, 5).IsMax());
        Assert.True(new Tile(TileType.SugerTile, default, 4, 4).IsMax());
        Assert.True(new Tile(TileType.MuTile, default, 99, 4).IsMax());
    }

    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(9, 9, false)]
    [InlineData(12, 2, true)]
    [InlineData(15, 5, true)]
    public void A_combo_shows_its_digits(int count, int ones, bool tens)
    {
        using var t = new BoardTestWorld();
        var combo = t.Puzzle.efcCombo!;
        // 12 is split into ones digit 2 and tens digit 1; below 10 the tens image is hidden.
        combo.ShowComboText(count);
        Assert.Same(combo.comboNumberImage[ones], combo.imgComboCountOne.Sprite);
        Assert.Equal(tens, combo.imgComboCountTen.SceneObject.ActiveSelf);
        // Both two-digit cases lie between 10 and 19, so the tens image is digit 1.
        if (tens) Assert.Same(combo.comboNumberImage[1], combo.imgComboCountTen.Sprite);
    }

    [Fact]
    public void A_combo_rises_holds_fades_in_four_steps_and_a_second_one_restarts_the_rise()
    {
        using var t = new BoardTestWorld();
        var combo = t.Puzzle.efcCombo!;
        var rect = combo.textBox.RectTransform;
        combo.ShowComboText(3);
        t.Host.RunSeconds(0.3);
        // The text rises from 50 to 150; the range leaves out both ends to prove that it is caught
        // on the way.
        Assert.InRange(rect.AnchoredPosition.Y, 51f, 149f);
        combo.ShowComboText(2);
        // The second call comes in mid-rise and must put the text back at its starting point at
        // once.
        Assert.Equal(new Vector2(-50, 50), rect.AnchoredPosition);
        t.Host.RunSeconds(UIComboText.HoldSeconds + 0.01);
        Assert.Equal(150f, rect.AnchoredPosition.Y, 3);
        var alphas = new List<float>();
        // Stores an alpha only when it changes, so the list holds the steps and not the frames.
        // The limit of 200 entries ends the loop if alpha keeps changing without the text being
        // hidden.
        while (combo.textBox.ActiveSelf && alphas.Count < 200)
        {
            t.Host.Step();
            var a = combo.imgCombo.Color.A;
            if (alphas.Count == 0 || alphas[^1] != a) alphas.Add(a);
        }
        // Alpha falls by 0.3 a step, and the last step stops at 0 instead of going to -0.2.
        Assert.Equal([0.7f, 0.4f, 0.1f, 0f], alphas.Select(a => MathF.Round(a, 3)));
        Assert.False(combo.textBox.ActiveSelf);
    }

    [Fact]
    public void A_flying_Tolo_is_opaque_after_eighteen_steps_and_reaches_its_counter_in_0_8_seconds()
    {
        using var t = new BoardTestWorld();
        var template = t.World.Templates.Register("EfcToloGet", p =>
        {
            var o = new SceneObject("EfcToloGet", p);
            o.AddComponent<SpriteRenderer>();
            o.AddComponent<EffectToloGet>();
            return o;
        });
        var effect = ObjectPool.Instance.CreateObject(template).RequireComponent<EffectToloGet>();
        var counter = TableContainer.Instance.toloTable.GetToloPos(10101);
        effect.ShowEffectToloGet(10101, new Vector3(-1, -2, 0));
        Assert.Equal("tolo_10101", effect.spriteRenderer.Sprite?.Name);
        // Starts at 1 to count the alpha already set by the call above; the 18 changes that follow
        // make 19.
        var steps = 1;
        var last = effect.spriteRenderer.Color.A;
        var frames = 0;
        while (effect.spriteRenderer.Color.A < 1f && frames++ < 200)
        {
            t.Host.Step();
            if (effect.spriteRenderer.Color.A != last) steps++;
            last = effect.spriteRenderer.Color.A;
        }
        Assert.Equal(19, steps);
        // About three frames pass per change, which allows 51 to 55 frames in all.
        Assert.InRange(frames, 17 * 3, 18 * 3 + 1);
        // The flight is timed from the moment of full opacity. The two runs stop 0.05 s before and
        // 0.05 s after its planned end, so the effect must finish between them.
        t.Host.RunSeconds(EffectToloGet.FlySeconds - 0.05);
        Assert.True(effect.SceneObject.ActiveSelf);
        t.Host.RunSeconds(0.1);
        Assert.False(effect.SceneObject.ActiveSelf);
        // Only X and Y are compared; the depth at the end of the flight is left open.
        Assert.Equal(new Vector2(counter.X, counter.Y), new Vector2(effect.Transform.Position.X, effect.Transform.Position.Y));
        Assert.Equal(0f, effect.spriteRenderer.Color.A);
    }
}
