/*
 * Builds the sprite specs of the interface, one public method per family. The methods are lazy
 * iterators: each yields a name, a size and a drawing action that takes a canvas and an Rng, while
 * private helpers supply shared backgrounds such as round buttons, menu plates and switches. Glyph
 * positions are fixed pixels inside the declared size, so changing a size means moving what is
 * drawn in it. Borders are set next to the drawing they belong to and have to be kept in step with
 * its corners.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// The interface kit: frames, buttons, tabs, switches, badges, bars, bubbles, counters and board effects.
public static class UiKitArt
{
    public static IEnumerable<SpriteSpec> Frames()
    {
        // The Art prefix is needed because this class has a method called Frames, and the bare
        // name would refer to that method.
        yield return Art.Frames.Paper("UI_popup_frame", 300, 300, Palette.Cream, Palette.Caramel);
        yield return Art.Frames.Paper("UI_menu_frame", 300, 300, Palette.Paper, Palette.Tea);
        yield return Art.Frames.Plate("UI_panel_inner", 160, 160, 28, Palette.Lighter(Palette.Milk, 0.5f), Palette.Latte, 4, false);
        yield return Art.Frames.Plate("UI_list_slot", 200, 140, 30, Palette.White, Palette.Latte, 5, false);
        yield return Art.Frames.Plate("UI_list_slot_on", 200, 140, 30, Palette.Lighter(Palette.Honey, 0.6f), Palette.Caramel, 5, false);
        yield return Art.Frames.Plate("UI_list_slot_off", 200, 140, 30, Palette.Milk, Palette.Latte, 5, false);
        yield return Art.Frames.Plate("UI_message_box", 220, 180, 40, Palette.Cream, Palette.Brown, 7, false, true);
        yield return Art.Frames.Plate("UI_toast_plate", 200, 110, 44, Palette.Alpha(Palette.Ink, 0.88f), Palette.Caramel, 5, false);
        yield return Art.Frames.Plate("UI_counter_plate", 180, 90, 40, Palette.Lighter(Palette.Milk, 0.4f), Palette.Caramel, 5, true);
        yield return Art.Frames.Plate("UI_title_plate", 240, 140, 34, Palette.Lighter(Palette.Caramel, 0.2f), Palette.Brown, 7, true, true);
        yield return Art.Frames.Bubble("UI_speech_bubble", 220, 170, Palette.White, Palette.Brown, true);
        yield return Art.Frames.Bubble("UI_info_bubble", 200, 150, Palette.Lighter(Palette.Honey, 0.75f), Palette.Caramel, false);
        yield return Ribbon("UI_ribbon_title", 480, 150);
        // A flat colour needs no detail, so 16 pixels are enough: a border of 4 on all sides
        // leaves an 8 by 8 middle. This one is fully opaque, while the cover below has alpha 0xB8,
        // or 184 of 255, and lets about 28% of the background through.
        yield return new SpriteSpec("UI_fade_plate", 16, 16, (c, _) => c.Clear(new SKColor(0x2A, 0x1A, 0x10))) { Border = [4, 4, 4, 4] };
        yield return new SpriteSpec("UI_cover_dark", 16, 16, (c, _) => c.Clear(new SKColor(0x1E, 0x12, 0x0A, 0xB8))) { Border = [4, 4, 4, 4] };
        // Track and fills share one canvas size, 120 by 48, so they line up when laid over each
        // other without an offset.
        yield return ProgressTrack();
        yield return ProgressFill("UI_progress_fill", Palette.Lighter(Palette.Leaf, 0.25f));
        yield return ProgressFill("UI_progress_fill_full", Palette.Gold);
    }

    /// <summary>
    /// Where Plate gets a final false here, it is for the disabled, off or greyed-out look, or for
    /// the flat tab. Of the numbered pairs, _0 is the coloured button and _1 the grey one.
    /// </summary>
    public static IEnumerable<SpriteSpec> Buttons()
    {
        yield return Art.Frames.Plate("UI_btn_primary", 200, 110, 40, Palette.Honey, Palette.Tea, 6);
        yield return Art.Frames.Plate("UI_btn_secondary", 200, 110, 40, Palette.Cream, Palette.Caramel, 6);
        yield return Art.Frames.Plate("UI_btn_yes", 200, 110, 40, Palette.Mint, Palette.Darker(Palette.Mint, 0.45f), 6);
        yield return Art.Frames.Plate("UI_btn_no", 200, 110, 40, Palette.Rose, Palette.Darker(Palette.Rose, 0.45f), 6);
        yield return Art.Frames.Plate("UI_btn_disabled", 200, 110, 40, Palette.Milk, Palette.Latte, 6, false);
        yield return Art.Frames.Plate("UI_btn_purchase", 200, 110, 40, Palette.Sky, Palette.Darker(Palette.Sky, 0.45f), 6);
        yield return Art.Frames.Plate("UI_btn_bracket", 200, 110, 40, Palette.White, Palette.Caramel, 6);
        yield return Art.Frames.Plate("UI_tab_on", 200, 100, 30, Palette.Cream, Palette.Tea, 6, true);
        yield return Art.Frames.Plate("UI_tab_off", 200, 100, 30, Palette.Latte, Palette.Brown, 6, false);
        yield return Round("UI_btn_close", 120, Palette.Rose, (c, r) => Glyphs.Cross(c, r, 60, 58, 34, Palette.White));
        yield return Round("UI_btn_add", 96, Palette.Leaf, (c, r) => Glyphs.Plus(c, r, 48, 46, 30, Palette.White));
        // The last number of Arrow is a direction in degrees: 0 for next, 90 for down, 180 for
        // prev, -90 for up. Each arrow is moved 3 pixels the way it points, 52 against 58 around
        // the middle at 55, and likewise 50 against 56 in height around 53.
        yield return Round("UI_btn_prev", 110, Palette.Honey, (c, r) => Glyphs.Arrow(c, r, 52, 53, 28, 180, Palette.White));
        yield return Round("UI_btn_next", 110, Palette.Honey, (c, r) => Glyphs.Arrow(c, r, 58, 53, 28, 0, Palette.White));
        yield return Round("UI_btn_up", 110, Palette.Honey, (c, r) => Glyphs.Arrow(c, r, 55, 50, 28, -90, Palette.White));
        yield return Round("UI_btn_down", 110, Palette.Honey, (c, r) => Glyphs.Arrow(c, r, 55, 56, 28, 90, Palette.White));
        yield return Round("UI_btn_share", 120, Palette.Sky, (c, r) => Glyphs.Share(c, r, 60, 58, 42, Palette.White));
        yield return Round("UI_btn_starterpack", 140, Palette.Berry, (c, r) => ItemGlyph(c, r, 70, 68, 0.42f, ItemIconArt.Gift));
        // TeacupHat is placed by its foot, not its centre. With y at 92 the cup spans 46 to 96,
        // which puts it around the middle of a button 140 high.
        yield return Round("UI_btn_othergame", 140, Palette.Lavender, (c, r) => ToloArt.TeacupHat(c, r, 70, 92, Palette.Berry));
        yield return Round("UI_btn_itemboard", 120, Palette.Caramel, (c, r) => ItemGlyph(c, r, 60, 58, 0.36f, ItemIconArt.Spoon));
        yield return Round("UI_item_board_arrow", 80, Palette.Cream, (c, r) => Glyphs.Arrow(c, r, 42, 38, 20, 0, Palette.Tea));
        yield return Art.Frames.Plate("UI_item_board", 220, 160, 40, Palette.Lighter(Palette.Caramel, 0.35f), Palette.Brown, 7, true, true);
        yield return Art.Frames.Plate("UI_btn_go_concert_0", 220, 120, 44, Palette.Berry, Palette.Darker(Palette.Berry, 0.4f), 6);
        yield return Art.Frames.Plate("UI_btn_go_concert_1", 220, 120, 44, Palette.Milk, Palette.Latte, 6, false);
        yield return Art.Frames.Plate("UI_btn_back_teatime_0", 220, 120, 44, Palette.Mint, Palette.Darker(Palette.Mint, 0.45f), 6);
        yield return Art.Frames.Plate("UI_btn_back_teatime_1", 220, 120, 44, Palette.Milk, Palette.Latte, 6, false);
    }

    /// <summary>
    /// The buttons share the plate from MenuButton and differ in colour and glyph. The achievement
    /// button comes twice, coloured as _0 and grey as _1, with the trophy in the same place so that
    /// swapping them moves nothing.
    /// </summary>
    public static IEnumerable<SpriteSpec> MenuBar()
    {
        yield return MenuButton("UI_menu_story", Palette.Rose, (c, r) => Glyphs.Book(c, r, 80, 76, 52, Palette.Caramel));
        yield return MenuButton("UI_menu_recipe", Palette.Honey, (c, r) => Glyphs.Recipe(c, r, 80, 76, 52));
        yield return MenuButton("UI_menu_bend", Palette.Lavender, (c, r) => Glyphs.Guitar(c, r, 80, 86, 50, Palette.Cherry));
        yield return MenuButton("UI_menu_shop", Palette.Mint, (c, r) => Glyphs.Cart(c, r, 82, 76, 50));
        yield return MenuButton("UI_menu_achievement_0", Palette.Sky, (c, r) => Glyphs.Trophy(c, r, 80, 80, 52, Palette.Gold));
        yield return MenuButton("UI_menu_achievement_1", Palette.Milk, (c, r) => Glyphs.Trophy(c, r, 80, 80, 52, Palette.Latte));
        yield return MenuButton("UI_menu_setting", Palette.Latte, (c, r) => Glyphs.Gear(c, r, 80, 76, 50, Palette.Cream));
        yield return Art.Frames.Plate("UI_menu_bar", 240, 200, 50, Palette.Lighter(Palette.Caramel, 0.25f), Palette.Brown, 7, true, true);
    }

    /// <summary>
    /// Mixed small pieces. The icons are mostly 120 square with the glyph near 60, 60, and helpers
    /// such as Crown, Reset and ChatBubble have that cell built into their coordinates.
    /// </summary>
    public static IEnumerable<SpriteSpec> Widgets()
    {
        yield return Switch("UI_switch_on", true);
        yield return Switch("UI_switch_off", false);
        yield return Badge("UI_badge", Palette.Cherry, "!");
        yield return Badge("UI_badge_new", Palette.Leaf, "N");
        yield return NewMark();
        yield return Icon("UI_icon_suger", 120, (c, r) => TileArt.SugarCube(c, 60, 56, 36, r));
        yield return Icon("UI_icon_mu", 120, (c, r) => MuDrop(c, r, 60, 64, 40));
        yield return Icon("UI_icon_fan", 120, (c, r) => Glyphs.Envelope(c, r, 60, 60, 50, Palette.Cream));
        yield return Icon("UI_icon_teatree", 120, (c, r) => ItemGlyph(c, r, 60, 60, 0.46f, ItemIconArt.TeaTree));
        yield return Icon("UI_icon_nonemu", 120, (c, r) => NoneMu(c, r));
        yield return Icon("UI_icon_timer", 120, (c, r) => Glyphs.Clock(c, r, 60, 60, 50, Palette.Cream));
        yield return Icon("UI_icon_ad", 120, (c, r) => ItemGlyph(c, r, 60, 60, 0.46f, ItemIconArt.Screen));
        yield return Icon("UI_icon_adcooldown", 120, (c, r) => Glyphs.Hourglass(c, r, 60, 60, 50));
        yield return Icon("UI_icon_iap", 120, (c, r) => Coin(c, r, 60, 60, 46));
        yield return Icon("UI_icon_guest", 120, (c, r) => Glyphs.Person(c, r, 60, 56, 50, Palette.Milk));
        yield return Icon("UI_icon_pro", 120, (c, r) => Crown(c, r));
        yield return Icon("UI_icon_lock", 120, (c, r) => Glyphs.Lock(c, r, 60, 66, 48, Palette.Honey));
        yield return Icon("UI_icon_check", 120, (c, r) => Glyphs.Check(c, r, 60, 60, 48, Palette.Leaf));
        yield return Icon("UI_icon_music", 120, (c, r) => Glyphs.Note(c, r, 60, 60, 42, Palette.Lavender));
        yield return Icon("UI_icon_sound", 120, (c, r) => Glyphs.Speaker(c, r, 56, 60, 50, Palette.Honey));
        yield return Icon("UI_icon_alarm", 120, (c, r) => Glyphs.Bell(c, r, 60, 58, 54, Palette.Honey));
        yield return Icon("UI_icon_language", 120, (c, r) => Glyphs.Globe(c, r, 60, 60, 54, Palette.Sky));
        yield return Icon("UI_icon_notice", 120, (c, r) => Glyphs.Envelope(c, r, 60, 60, 50, Palette.White));
        yield return Icon("UI_icon_howtoplay", 120, (c, r) => Glyphs.Book(c, r, 60, 60, 50, Palette.Leaf));
        yield return Icon("UI_icon_credit", 120, (c, r) => Glyphs.Note(c, r, 60, 60, 40, Palette.Rose));
        yield return Icon("UI_icon_reset", 120, (c, r) => Reset(c, r));
        yield return Icon("UI_icon_mail", 120, (c, r) => Glyphs.Envelope(c, r, 60, 60, 50, Palette.Lighter(Palette.Sky, 0.5f)));
        yield return Icon("UI_icon_page", 120, (c, r) => Glyphs.Share(c, r, 60, 60, 50, Palette.Sky));
        yield return Icon("UI_icon_chat", 120, (c, r) => ChatBubble(c, r));
        yield return Icon("UI_icon_star", 120, (c, r) => Star(c, r));
        yield return Icon("UI_icon_heart", 120, (c, r) => Heart(c, r));
        yield return new SpriteSpec("UI_teatree_on", 200, 100, (c, r) => TeaTreeSwitch(c, r, true));
        yield return new SpriteSpec("UI_teatree_off", 200, 100, (c, r) => TeaTreeSwitch(c, r, false));
        yield return Icon("UI_scroll_arrow", 100, (c, r) => Glyphs.Arrow(c, r, 50, 54, 30, 90, Palette.Caramel));
        // The factor shrinks the star's centre along with its radius: 60 * 0.8 is 48 and 52 * 0.8
        // is 41.6, so it spans about 6 to 90 and fits the smaller cell.
        yield return Icon("UI_mark_playing", 100, (c, r) => Star(c, r, 0.8f));
        for (var k = 0; k < 6; k++)
        {
            // A for loop has one k for all passes, and the drawing actions may run after it has
            // ended. Without this copy they would then all see 6 and paint the question mark.
            var owner = k;
            yield return new SpriteSpec($"UI_narrator_{k}", 200, 200, (c, r) => Narrator(c, r, owner));
        }
    }

    public static IEnumerable<SpriteSpec> Tutorial()
    {
        yield return new SpriteSpec("UI_spotlight_circle", 256, 256, (c, _) => Spot(c, false));
        // The dashed ring starts at 22 with a corner radius of 34, so its curves end at 56. The
        // border of 64 holds the whole corner and leaves 128 of straight edge between.
        yield return new SpriteSpec("UI_spotlight_square", 256, 256, (c, _) => Spot(c, true)) { Border = [64, 64, 64, 64] };
        // Measured from the top left, the pivot is at (60, 16), just inside the tip of the finger
        // that PointerHand draws from x 44 to 80 and from y 10 down. Move the finger and the pivot
        // together, or the hand points beside its target.
        yield return new SpriteSpec("UI_pointer_hand", 200, 200, PointerHand) { PivotX = 0.3f, PivotY = 0.08f };
        yield return new SpriteSpec("UI_target_marker", 240, 240, TargetMarker);
    }

    public static IEnumerable<SpriteSpec> Effects()
    {
        // The last argument is the number of sparkles. The counts are even, so the two colours
        // that Burst alternates also alternate where the circle closes.
        yield return new SpriteSpec("UI_efc_combine", 300, 300, (c, r) => Burst(c, r, Palette.Honey, 10));
        yield return new SpriteSpec("UI_efc_collect", 300, 300, (c, r) => Burst(c, r, Palette.Rose, 14));
        yield return new SpriteSpec("UI_efc_add", 240, 240, (c, r) => Burst(c, r, Palette.Mint, 8));
        yield return new SpriteSpec("UI_efc_sparkle", 64, 64, (c, _) => TileArt.Sparkle(c, 32, 32, 30, Palette.White));
        yield return new SpriteSpec("UI_efc_star", 64, 64, (c, r) => { using var s = Shapes.Star(32, 32, 30, 13, 5); Ink.FillOutline(c, s, Palette.Honey, Palette.Tea, 3, r); });
        yield return new SpriteSpec("UI_efc_note", 80, 80, (c, r) => Glyphs.Note(c, r, 40, 40, 32, Palette.Lavender));
        yield return new SpriteSpec("UI_efc_heart", 64, 64, (c, r) => { using var h = Shapes.Heart(32, 32, 26); Ink.FillOutline(c, h, Palette.Cherry, Palette.Ink, 3, r); });
        yield return new SpriteSpec("UI_efc_drag_trail", 96, 96, (c, _) => Glow(c, 48, 48, 44, Palette.Honey));
        yield return new SpriteSpec("UI_efc_glow", 128, 128, (c, _) => Glow(c, 64, 64, 62, Palette.White));
        // The border of 15 on each side leaves 2 of the 32 pixels in the middle. When just that
        // part is stretched, the dot becomes a line with round ends.
        yield return new SpriteSpec("UI_drag_line", 32, 32, (c, _) => { using var p = Ink.Fill(Palette.Alpha(Palette.Cream, 0.85f)); c.DrawCircle(16, 16, 14, p); }) { Border = [15, 15, 15, 15] };
    }

    public static IEnumerable<SpriteSpec> Digits()
    {
        for (var d = 0; d <= 9; d++)
        {
            // A fresh variable on each pass, so each drawing action keeps its own digit. The
            // invariant culture keeps the text free of regional settings.
            var text = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return new SpriteSpec($"UI_combo_{d}", 100, 130, (c, _) => Lettering(c, text, 50, 66, 120));
        }
        // Has the same height of 130 and the same text centre at y 66 as the digits, so word and
        // number line up side by side.
        yield return new SpriteSpec("UI_combo_word", 330, 130, (c, _) => Lettering(c, "COMBO", 165, 66, 92));
    }

    /// <summary>
    /// Four passes from back to front: a translucent shadow moved by (3, 6), a wide brown rim of
    /// 16, a honey rim of 7, then plain white letters. Strokes straddle the letter edge, so honey
    /// shows for about 3.5 pixels outside it and brown from there to 8. In any other order the wide
    /// strokes would hide the narrow ones.
    /// </summary>
    private static void Lettering(SKCanvas c, string text, float x, float y, float size)
    {
        var face = Fonts.Round;
        Fonts.Centered(c, text, x + 3, y + 6, size, Palette.Alpha(Palette.Ink, 0.4f), face, Palette.Alpha(Palette.Ink, 0.4f), 18);
        Fonts.Centered(c, text, x, y, size, Palette.White, face, Palette.Tea, 16);
        Fonts.Centered(c, text, x, y, size, Palette.White, face, Palette.Honey, 7);
        Fonts.Centered(c, text, x, y, size, Palette.White, face);
    }

    /// <summary>
    /// The tails go first so that the band covers their inner ends: on the left, the tail runs from
    /// x 10 to 90 and the band begins at 60. The side borders of 110 lie beyond the tails, so at a
    /// width of 480 the 260 pixels between them hold nothing but band and stitching.
    /// </summary>
    private static SpriteSpec Ribbon(string name, int w, int h) => new(name, w, h, (c, rng) =>
    {
        foreach (var k in new[] { -1f, 1f })
        {
            // k mirrors the tail. Multiplying by k * -80 goes inward from either edge, and the
            // last point, 30 inward, cuts the notch into the outer end.
            var x = k < 0 ? 10f : w - 10f;
            using var tail = TileArt.Poly((x, h * 0.35f), (x + k * -80, h * 0.3f), (x + k * -80, h * 0.9f), (x, h * 0.95f), (x + k * -30, h * 0.65f));
            Ink.FillOutline(c, tail, Palette.Darker(Palette.Cherry, 0.4f), Palette.Ink, 5, rng);
        }
        using var band = Shapes.RoundRect(60, 14, w - 120, h * 0.68f, 20);
        // Deep enough for cream titles to read at 4.5:1.
        Ink.FillOutline(c, band, Palette.Darker(Palette.Cherry, 0.22f), Palette.Ink, 6, rng);
        using var dash = Ink.Stroke(Palette.Alpha(Palette.Cream, 0.8f), 3);
        dash.PathEffect = SKPathEffect.CreateDash([10, 7], 0);
        // Inset by 12 from the band on all sides: x 72 against 60, y 26 against 14, and 24 less in
        // width and height. Change the band and these numbers must follow.
        c.DrawRoundRect(72, 26, w - 144, h * 0.68f - 24, 12, 12, dash);
    })
    { Border = [110, 40, 110, 50] };

    /// <summary>
    /// The corner radius of 21 is half the height of 42, which makes the ends full half circles.
    /// They finish at 3 + 21 = 24, exactly where the side borders end, so stretching leaves them
    /// round.
    /// </summary>
    private static SpriteSpec ProgressTrack() => new("UI_progress_bg", 120, 48, (c, rng) =>
    {
        using var track = Shapes.RoundRect(3, 3, 114, 42, 21);
        using var p = Ink.Fill(Palette.Darker(Palette.Milk, 0.15f));
        c.DrawPath(track, p);
        using var line = Ink.Stroke(Palette.Brown, 4);
        c.DrawPath(track, line);
    })
    { Border = [24, 22, 24, 22] };

    /// <summary>
    /// Sits 4 pixels inside the track on every side, 7 against 3, so the track's rim stays visible
    /// around it. The radius of 17 is again half the height. The gradient runs from a lighter tint
    /// into the given colour, so the two variants need just one colour each.
    /// </summary>
    private static SpriteSpec ProgressFill(string name, SKColor color) => new(name, 120, 48, (c, rng) =>
    {
        using var bar = Shapes.RoundRect(7, 7, 106, 34, 17);
        Ink.Vertical(c, bar, Palette.Lighter(color, 0.35f), color);
        using var shine = Ink.Fill(Palette.Alpha(Palette.White, 0.45f));
        c.DrawRoundRect(16, 11, 88, 9, 4, 4, shine);
    })
    { Border = [22, 20, 22, 20] };

    /// <summary>
    /// Stacks a dark disc, a lighter face, outline, gloss and then the glyph, which stays free of
    /// the shine. The glyph action gets the whole button's coordinates, not ones relative to the
    /// disc.
    /// </summary>
    private static SpriteSpec Round(string name, int size, SKColor color, Action<SKCanvas, Rng> glyph) => new(name, size, size, (c, rng) =>
    {
        var r = size / 2f - 6;
        // The dark disc is 4 below the centre and the face 1 above it, so a 5 pixel crescent shows
        // underneath and gives the button thickness. The radius leaves room for this: at size 120
        // it is 54, and the lower disc ends at 118.
        using var under = Shapes.Circle(size / 2f, size / 2f + 4, r);
        using (var p = Ink.Fill(Palette.Darker(color, 0.35f)))
        {
            c.DrawPath(under, p);
        }
        using var disc = Shapes.Circle(size / 2f, size / 2f - 1, r);
        Ink.Vertical(c, disc, Palette.Lighter(color, 0.3f), color);
        Ink.Outline(c, disc, Palette.Darker(color, 0.45f), 5, rng);
        Ink.Gloss(c, disc, 0.4f);
        glyph(c, rng);
    });

    /// <summary>
    /// Same build as Round on a fixed 160 cell, with a 6 pixel lip from the plates at 84 and 78.
    /// </summary>
    private static SpriteSpec MenuButton(string name, SKColor color, Action<SKCanvas, Rng> glyph) => new(name, 160, 160, (c, rng) =>
    {
        using var under = Shapes.Superellipse(80, 84, 72, 70, 4);
        using (var p = Ink.Fill(Palette.Darker(color, 0.35f)))
        {
            c.DrawPath(under, p);
        }
        using var plate = Shapes.Superellipse(80, 78, 72, 70, 4);
        Ink.Vertical(c, plate, Palette.Lighter(color, 0.45f), color);
        Ink.Outline(c, plate, Palette.Darker(color, 0.45f), 5, rng);
        glyph(c, rng);
        // Follows the glyph here, unlike in Round, so the shine lies over picture and plate alike.
        Ink.Gloss(c, plate, 0.3f);
    });

    /// <summary>
    /// Adds no background of its own, so the glyph has to draw everything and stay within the given
    /// size.
    /// </summary>
    private static SpriteSpec Icon(string name, int size, Action<SKCanvas, Rng> glyph) => new(name, size, size, (c, rng) => glyph(c, rng));

    /// <summary>
    /// Lets a painter made for a 256 cell draw at any place and size. The painting's middle, 128,
    /// lands on (x, y): with scale 0.46 at 60, the cell runs from 60 - 58.88 = 1.12 to 118.88 and
    /// nearly fills a 120 icon. Restore removes the scaling so that later drawing is not affected.
    /// </summary>
    private static void ItemGlyph(SKCanvas c, Rng rng, float x, float y, float scale, Action<SKCanvas, Rng> paint)
    {
        c.Save();
        c.Translate(x - 128 * scale, y - 128 * scale);
        c.Scale(scale);
        paint(c, rng);
        c.Restore();
    }

    /// <summary>
    /// State shows in three ways: track colour, knob side and a mark. The mark stands on the side
    /// the knob has left free, a check at 52 when on and a cross at 130 when off, so the two can be
    /// told apart without colour.
    /// </summary>
    private static SpriteSpec Switch(string name, bool on) => new(name, 180, 96, (c, rng) =>
    {
        using var track = Shapes.RoundRect(6, 10, 168, 74, 37);
        Ink.Vertical(c, track, on ? Palette.Lighter(Palette.Leaf, 0.2f) : Palette.Latte, on ? Palette.Leaf : Palette.Darker(Palette.Latte, 0.1f));
        Ink.Outline(c, track, Palette.Brown, 5, rng);
        var x = on ? 132f : 48f;
        using var knob = Shapes.Circle(x, 46, 30);
        // The shadow has to be laid before the knob, which then covers all but its lower edge.
        Ink.Shadow(c, knob, 0, 4, 3, Palette.Alpha(Palette.Ink, 0.3f));
        Ink.FillOutline(c, knob, Palette.Cream, Palette.Brown, 4.5f, rng);
        if (on)
        {
            Glyphs.Check(c, rng, 52, 47, 20, Palette.White);
        }
        else
        {
            Glyphs.Cross(c, rng, 130, 47, 18, Palette.Cream);
        }
    });

    /// <summary>
    /// With radius 27 and half of the 5 pixel outline the dot reaches 29.5 from the centre, inside
    /// the 32 available. Text at size 36 suits a single character.
    /// </summary>
    private static SpriteSpec Badge(string name, SKColor color, string mark) => new(name, 64, 64, (c, rng) =>
    {
        using var dot = Shapes.Circle(32, 32, 27);
        Ink.FillOutline(c, dot, color, Palette.White, 5, rng);
        Fonts.Centered(c, mark, 32, 32, 36, Palette.White, Fonts.Round);
    });

    /// <summary>
    /// Twelve points with radii 42 and 32 give a shallow, seal-like edge, which leaves a wide
    /// middle for the word.
    /// </summary>
    private static SpriteSpec NewMark() => new("UI_mark_new", 90, 90, (c, rng) =>
    {
        using var star = Shapes.Star(45, 45, 42, 32, 12);
        Ink.FillOutline(c, star, Palette.Cherry, Palette.White, 4, rng);
        Fonts.Centered(c, "NEW", 45, 45, 24, Palette.White, Fonts.Round);
    });

    /// <summary>
    /// Every measure derives from r, outline widths included, so the drop keeps its look at any
    /// size: r of 40 gives a drop size of 30, an outline of 4 and a leaf of 28 by 16. The gloss
    /// comes last and also crosses the leaf.
    /// </summary>
    public static void MuDrop(SKCanvas c, Rng rng, float x, float y, float r)
    {
        using var drop = Shapes.Drop(x, y, r * 0.75f);
        Ink.FillOutline(c, drop, Palette.Tea, Palette.Ink, r * 0.1f, rng);
        using var leaf = Shapes.Leaf(x, y + r * 0.05f, r * 0.7f, r * 0.4f, 0.5f);
        Ink.FillOutline(c, leaf, Palette.Leaf, Palette.Ink, r * 0.06f, rng);
        Ink.Gloss(c, drop, 0.4f);
    }

    private static void NoneMu(SKCanvas c, Rng rng)
    {
        using var disc = Shapes.Circle(60, 60, 52);
        using var p = Ink.Fill(Palette.Alpha(Palette.Cherry, 0.85f));
        c.DrawPath(disc, p);
        Fonts.Centered(c, "!", 60, 60, 80, Palette.White, Fonts.Round);
    }

    /// <summary>
    /// Line widths scale with r like the circles do. For r of 46 the rim is about 5.5 thick and the
    /// inner ring has a radius of about 32.
    /// </summary>
    private static void Coin(SKCanvas c, Rng rng, float x, float y, float r)
    {
        using var coin = Shapes.Circle(x, y, r);
        Ink.FillOutline(c, coin, Palette.Gold, Palette.Tea, r * 0.12f, rng);
        using var inner = Shapes.Circle(x, y, r * 0.7f);
        using var ring = Ink.Stroke(Palette.Alpha(Palette.Tea, 0.6f), r * 0.06f);
        c.DrawPath(inner, ring);
        TileArt.Sparkle(c, x, y, r * 0.45f, Palette.Cream);
    }

    private static void Crown(SKCanvas c, Rng rng)
    {
        // Mirrored around x 60: 18 pairs with 102 and 40 with 80. Shift points in pairs to keep
        // the crown even.
        using var crown = TileArt.Poly((18, 86), (18, 36), (40, 58), (60, 24), (80, 58), (102, 36), (102, 86));
        Ink.FillOutline(c, crown, Palette.Gold, Palette.Ink, 5, rng);
        Ink.Dot(c, 60, 68, 8, Palette.Cherry);
    }

    private static void Reset(SKCanvas c, Rng rng)
    {
        using var arc = Ink.Sketch(Palette.Tea, 12, rng.Seed(), 1);
        // Starts at -60 and sweeps 290 degrees, which leaves a gap of 70 at the top. The arrow
        // head at (88, 34) sits by the right end of that gap, near (80, 25).
        c.DrawArc(new SKRect(20, 20, 100, 100), -60, 290, false, arc);
        Glyphs.Arrow(c, rng, 88, 34, 20, 60, Palette.Tea);
    }

    private static void ChatBubble(SKCanvas c, Rng rng)
    {
        using var bubble = Shapes.RoundRect(14, 20, 92, 66, 26);
        using var tail = TileArt.Poly((34, 80), (26, 104), (56, 84));
        // Joining the two paths first gives one outline, with no line across the root of the tail.
        // Op returns null when it fails, and the bubble is then drawn without a tail. The fallback
        // is a copy because both bubble and all are disposed at the end.
        using var all = bubble.Op(tail, SKPathOp.Union) ?? new SKPath(bubble);
        Ink.FillOutline(c, all, Palette.White, Palette.Ink, 5, rng);
        for (var i = 0; i < 3; i++)
        {
            Ink.Dot(c, 38 + i * 22, 53, 6, Palette.Caramel);
        }
    }

    private static void Star(SKCanvas c, Rng rng, float scale = 1)
    {
        using var star = Shapes.Star(60 * scale, 60 * scale, 52 * scale, 23 * scale, 5);
        Ink.FillOutline(c, star, Palette.Honey, Palette.Tea, 5, rng);
        Ink.Gloss(c, star);
    }

    private static void Heart(SKCanvas c, Rng rng)
    {
        using var heart = Shapes.Heart(60, 60, 46);
        Ink.FillOutline(c, heart, Palette.Cherry, Palette.Ink, 5, rng);
        Ink.Gloss(c, heart);
    }

    /// <summary>
    /// The label takes the side the knob leaves free: centred at 70 when the knob is at 150, and at
    /// 128 when it is at 50. The tree is 256 * 0.25 = 64 pixels wide, just inside the knob's 68.
    /// </summary>
    private static void TeaTreeSwitch(SKCanvas c, Rng rng, bool on)
    {
        using var track = Shapes.RoundRect(6, 12, 188, 76, 38);
        Ink.Vertical(c, track, on ? Palette.Lighter(Palette.Leaf, 0.3f) : Palette.Milk, on ? Palette.Leaf : Palette.Latte);
        Ink.Outline(c, track, Palette.Brown, 5, rng);
        var x = on ? 150f : 50f;
        using var knob = Shapes.Circle(x, 50, 34);
        Ink.FillOutline(c, knob, Palette.Cream, Palette.Brown, 4.5f, rng);
        ItemGlyph(c, rng, x, 50, 0.25f, ItemIconArt.TeaTree);
        Fonts.Centered(c, on ? "ON" : "OFF", on ? 70 : 128, 50, 30, on ? Palette.White : Palette.Brown, Fonts.Round);
    }

    /// <summary>
    /// Numbers 0 to 3 are cast straight to Animal, so the colours in the switch depend on the order
    /// of that enum. 4 shows a note, and any other number a question mark on the milk colour.
    /// </summary>
    private static void Narrator(SKCanvas c, Rng rng, int owner)
    {
        using var frame = Shapes.Circle(100, 100, 90);
        var color = owner switch { 0 => Palette.Sky, 1 => Palette.Mint, 2 => Palette.Rose, 3 => Palette.Honey, 4 => Palette.Lavender, _ => Palette.Milk };
        Ink.FillOutline(c, frame, Palette.Lighter(color, 0.4f), Palette.Brown, 6, rng);
        c.Save();
        // Keeps the head, which is centred low at y 118, from spilling out of the round frame.
        c.ClipPath(frame, SKClipOperation.Intersect, true);
        if (owner <= 3)
        {
            AnimalPainter.Head(c, rng, (Animal)owner, 100, 118, 62, Mood.Happy);
        }
        else if (owner == 4)
        {
            Glyphs.Note(c, rng, 100, 100, 56, Palette.Lavender);
        }
        else
        {
            Fonts.Centered(c, "?", 100, 100, 120, Palette.Caramel, Fonts.Round);
        }
        c.Restore();
        // Drawn a second time because the picture inside the clip can cover the inner half of the
        // first outline. It has to follow Restore, or its outer half would be clipped away.
        Ink.Outline(c, frame, Palette.Brown, 6, rng);
    }

    /// <summary>
    /// A white shape with blurred edges and a dashed ring 6 pixels outside it: radius 106 against
    /// 100, or a start at 22 against 28 for the square. Change shape and ring together to keep that
    /// distance equal all round.
    /// </summary>
    private static void Spot(SKCanvas c, bool square)
    {
        using var p = Ink.Fill(Palette.White);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12);
        if (square)
        {
            c.DrawRoundRect(28, 28, 200, 200, 30, 30, p);
        }
        else
        {
            c.DrawCircle(128, 128, 100, p);
        }
        using var ring = Ink.Stroke(Palette.Alpha(Palette.Honey, 0.9f), 6);
        ring.PathEffect = SKPathEffect.CreateDash([18, 12], 0);
        if (square)
        {
            c.DrawRoundRect(22, 22, 212, 212, 34, 34, ring);
        }
        else
        {
            c.DrawCircle(128, 128, 106, ring);
        }
    }

    private static void PointerHand(SKCanvas c, Rng rng)
    {
        using var paw = new SKPath();
        paw.AddRoundRect(new SKRect(44, 10, 80, 110), 18, 18);
        paw.AddRoundRect(new SKRect(44, 70, 160, 190), 44, 44);
        // Finger and palm overlap, and Simplify merges them so that the outline does not run
        // through the hand. If it returns null, the unmerged shape is copied and used, inner lines
        // included.
        using var hand = paw.Simplify() ?? new SKPath(paw);
        Ink.Shadow(c, hand, 6, 8, 6, Palette.Alpha(Palette.Ink, 0.3f));
        Ink.FillOutline(c, hand, Palette.Cream, Palette.Brown, 6, rng);
        foreach (var x in new[] { 96f, 122f, 146f })
        {
            Ink.Line(c, x, 84, x, 112, Palette.Brown, 4, rng);
        }
        Ink.Dot(c, 118, 150, 18, Palette.Lighter(Palette.Rose, 0.3f));
        // Spans y 176 to 198 and is drawn last, so it hides the lower edge of the palm at 190.
        using var cuff = Shapes.RoundRect(64, 176, 100, 22, 10);
        Ink.FillOutline(c, cuff, Palette.Honey, Palette.Brown, 4, rng);
    }

    private static void TargetMarker(SKCanvas c, Rng rng)
    {
        using var ring = Ink.Sketch(Palette.Cherry, 10, rng.Seed(), 1);
        c.DrawCircle(120, 120, 96, ring);
        using var thin = Ink.Stroke(Palette.Alpha(Palette.Cherry, 0.7f), 5);
        c.DrawCircle(120, 120, 70, thin);
        foreach (var a in new[] { 0f, 90f, 180f, 270f })
        {
            c.Save();
            // Turns the canvas about the centre, so one triangle with its tip at the top edge
            // serves all four sides. Save and Restore let each tick start from an unturned canvas.
            c.RotateDegrees(a, 120, 120);
            using var tick = TileArt.Poly((120, 8), (104, 36), (136, 36));
            Ink.FillOutline(c, tick, Palette.Cherry, Palette.White, 3, rng);
            c.Restore();
        }
    }

    /// <summary>
    /// Spreads the sparkles evenly and then loosens them: with 10 rays they are 36 degrees apart,
    /// each moved by up to 0.1 radian, or about 6 degrees. Distance and size are random too, drawn
    /// in that order after the angle. The glow goes first to lie behind them, and the ring last.
    /// </summary>
    private static void Burst(SKCanvas c, Rng rng, SKColor color, int rays)
    {
        Glow(c, 150, 150, 120, Palette.Lighter(color, 0.4f));
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays + rng.Range(-0.1f, 0.1f);
            var d = rng.Range(80, 120);
            TileArt.Sparkle(c, 150 + MathF.Cos(a) * d, 150 + MathF.Sin(a) * d, rng.Range(12, 22), i % 2 == 0 ? Palette.White : color);
        }
        using var ring = Ink.Stroke(Palette.Alpha(Palette.White, 0.8f), 6);
        c.DrawCircle(150, 150, 60, ring);
    }

    private static void Glow(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = Ink.Fill(color);
        // The gradient ends at the same radius as the circle, so the colour has faded to nothing
        // at the edge and no rim shows. Fading to the same colour at alpha 0 keeps the hue
        // constant on the way out.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, [Palette.Alpha(color, 0.9f), Palette.Alpha(color, 0)], SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, p);
    }
}
