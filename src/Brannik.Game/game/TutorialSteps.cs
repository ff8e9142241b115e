/*
 * Builds the messages of one lesson step from the screen as it is laid out now. Messages takes the
 * step, a TutorialSpots that reports where things sit, a picture lookup and a Tolo id, and returns
 * the messages in the order they are shown. The four public helpers turn a planned box offset into
 * a local position: the offset, plus the distance the described thing has moved from its planned
 * height, minus the shift of the overlay's centre. Positions are worked out on each call and not
 * kept, so a caller asks again when a new step begins.
 */
using System.Numerics;
using Brannik.Engine.Rendering;
using Brannik.Game.Content;

namespace Brannik.Game.Game;

/// <summary>
/// The messages of every lesson step: text, picture, where the box sits and what the spotlight and pointer show.
/// Boxes keep their planned distance from what they talk about, so they follow it on a taller screen.
/// </summary>
public static class TutorialSteps
{
    /// <summary>
    /// The mBoxPos values are the box positions for a 720 x 1280 screen. They are not used as they
    /// stand: the helpers below, and the concert case in Messages, first correct them for the real
    /// layout.
    /// </summary>
    public static readonly Vector3 mBoxPos_onGrid = new(0, 300, 0);
    public static readonly Vector3 mBoxPos_downToloZone = new(0, 200, 0);
    public static readonly Vector3 mBoxPos_downCounter = new(0, 400, 0);
    public static readonly Vector3 mBoxPos_onMenuBtn = new(0, -250, 0);
    public static readonly Vector3 mBoxPos_downConcertUi = new(0, 50, 0);

    /// <summary>
    /// The spotlight size shared by the messages that light a button of the bottom menu.
    /// </summary>
    public static readonly Vector2 RoundSpot = new(170, 170);

    /// <summary>
    /// Messages and OnMenu pick these by index (1 to 4), so reordering the list would send
    /// spotlights and boxes to other buttons.
    /// </summary>
    public static string[] MenuNames { get; } = ["UI_menu_story", "UI_menu_recipe", "UI_menu_bend", "UI_menu_shop", "UI_menu_setting"];

    /// <summary>
    /// The step texts run from index 0 to 19 in the order of the cases from MoveTile to Done, and
    /// the pictures from 0 to 9 across all cases. Inserting a message in the middle therefore means
    /// shifting the later indexes together with the string and sprite lists they point into.
    /// </summary>
    public static TutorialMessage[] Messages(TutorialPart part, TutorialSpots s, Func<int, Sprite?> picture, int toloId)
    {
        // These four are computed before the switch, so each call reads the board, the sugar
        // counter, the recipe button and the Tolo display, whichever step is asked for.
        var onGrid = OnGrid(s);
        var downCounter = DownCounter(s);
        var onMenu = OnMenu(s);
        var downTolo = DownToloZone(s, toloId);
        switch (part)
        {
            case TutorialPart.MoveTile:
                {
                    // The spotlight takes the board's own position and size, so it covers the
                    // whole board whatever its dimensions.
                    var (pos, size) = s.Board();
                    return [new(Text(TextIds.Tutorial.Steps.At(0)), picture(0), onGrid, pos, size, LightShape.Square)];
                }
            case TutorialPart.MoveTileDone:
                {
                    // The first message has no spotlight and stays above the board; the second
                    // lights the Mu counter, so its box moves below the counters.
                    var (pos, size) = s.MuCounter();
                    return [new(Text(TextIds.Tutorial.Steps.At(1)), null, onGrid), new(Text(TextIds.Tutorial.Steps.At(2)), null, downCounter, pos, size, LightShape.Square)];
                }
            case TutorialPart.CombineTile:
                return [new(Text(TextIds.Tutorial.Steps.At(3)), picture(1), onGrid), new(Text(TextIds.Tutorial.Steps.At(4)), null, onGrid)];
            case TutorialPart.GetTolo:
                {
                    var tolo = s.ToloDisplay(toloId);
                    return
                    [
                        new(Text(TextIds.Tutorial.Steps.At(5)), null, downTolo, tolo, new Vector2(200, 200), LightShape.Circle),
                        new(Text(TextIds.Tutorial.Steps.At(6)), null, downTolo, s.ToloCount(toloId), new Vector2(160, 70), LightShape.Square),
                    ];
                }
            case TutorialPart.ReadRecipe:
                {
                    // The same spot feeds the light and the pointer, which keeps the finger on the
                    // lit button.
                    var recipe = s.MenuButton(MenuNames[1], 207, s.H1);
                    return [new(Text(TextIds.Tutorial.Steps.At(7)), null, onMenu, recipe, RoundSpot, LightShape.Circle, s.TapPointer(recipe))];
                }
            case TutorialPart.GetSuger:
                {
                    var (pos, size) = s.SugerCounter();
                    // Three messages share one box place: the lit counter, plain text, then the
                    // add button with a pointer on it.
                    var add = s.SugerAddButton();
                    return
                    [
                        new(Text(TextIds.Tutorial.Steps.At(8)), picture(2), downCounter, pos, size, LightShape.Square),
                        new(Text(TextIds.Tutorial.Steps.At(9)), null, downCounter),
                        new(Text(TextIds.Tutorial.Steps.At(10)), null, downCounter, add, new Vector2(100, 100), LightShape.Circle, s.TapPointer(add)),
                    ];
                }
            case TutorialPart.ShopGuide:
                return [new(Text(TextIds.Tutorial.Steps.At(11)), picture(3), onMenu), new(Text(TextIds.Tutorial.Steps.At(12)), null, onMenu, s.MenuButton(MenuNames[3], 446, s.H1), RoundSpot, LightShape.Circle)];
            case TutorialPart.UseItem:
                {
                    var (pos, size) = s.Board();
                    var cart = s.ItemCartButton();
                    return
                    [
                        new(Text(TextIds.Tutorial.Steps.At(13)), picture(4), onGrid, pos, size, LightShape.Square),
                        new(Text(TextIds.Tutorial.Steps.At(14)), picture(5), onGrid, pos, size, LightShape.Square),
                        new(Text(TextIds.Tutorial.Steps.At(15)), null, onGrid, cart, new Vector2(110, 110), LightShape.Circle, s.TapPointer(cart)),
                    ];
                }
            case TutorialPart.UsedItem:
                {
                    var spoon = s.SpoonSlot();
                    return [new(Text(TextIds.Tutorial.Steps.At(16)), picture(6), onGrid, spoon, new Vector2(160, 160), LightShape.Circle, s.TapPointer(spoon))];
                }
            case TutorialPart.Done:
                // These boxes sit at local position zero and need no layout correction, because
                // they are not placed relative to anything on the screen.
                return
                [
                    new(Text(TextIds.Tutorial.Steps.At(17)), picture(7), Vector3.Zero),
                    new(Text(TextIds.Tutorial.Steps.At(18)), null, Vector3.Zero, s.MenuButton(MenuNames[4], 660, s.H1), RoundSpot, LightShape.Circle),
                    new(Text(TextIds.Tutorial.Steps.At(19)), null, Vector3.Zero),
                ];
            case TutorialPart.After_CupSize:
                return [new(Text(TextIds.Tutorial.TrickierCups), null, onMenu), new(Text(TextIds.Tutorial.BiggerCup), picture(8), onMenu, s.MenuButton(MenuNames[3], 446, s.H2), RoundSpot, LightShape.Circle)];
            case TutorialPart.After_TeaTree:
                {
                    var (pos, size) = s.MuCounter();
                    return [new(Text(TextIds.Tutorial.TeaTreePlanted), null, downCounter, pos, size, LightShape.Square), new(Text(TextIds.Tutorial.TeaTreeSwitch), picture(9), downCounter, pos, size, LightShape.Square)];
                }
            case TutorialPart.After_ConcertMode:
                {
                    // The box for both concert messages is measured from the fans display, so it
                    // stays put while the spotlight moves from the fans to the back button. With
                    // the fans at Y 900 and a TopShift of 120 the box Y is 50 + 60 - 60 = 50.
                    var fans = s.ConcertFans();
                    var back = s.ConcertBack();
                    // Below the concert display: as far below it as planned for its place on a 720 x 1280 screen.
                    var downConcert = mBoxPos_downConcertUi + new Vector3(0, fans.pos.Y - 840, 0) - Centre(s);
                    return
                    [
                        new(Text(TextIds.Tutorial.Concert.At(0)), null, onGrid),
                        new(Text(TextIds.Tutorial.Concert.At(1)), null, downConcert, fans.pos, fans.size, LightShape.Square),
                        new(Text(TextIds.Tutorial.Concert.At(2)), null, downConcert, back.pos, back.size, LightShape.Square),
                        new(Text(TextIds.Tutorial.Concert.At(3)), null, onMenu, s.MenuButton(MenuNames[2], 322, s.H2), RoundSpot, LightShape.Circle),
                    ];
                }
            // A part without a case yields no messages, so the caller's queue gains nothing.
            default:
                return [];
        }
    }

    /// <summary>Above the board: as far above its top edge as planned on a 720 x 1280 screen.</summary>
    public static Vector3 OnGrid(TutorialSpots s)
    {
        // The board's top edge is its centre plus half its height. With a top edge at 850 instead
        // of 810 and a TopShift of 200, the box Y is 300 + 40 - 100 = 240.
        var (pos, size) = s.Board();
        return mBoxPos_onGrid + new Vector3(0, pos.Y + size.Y / 2 - 810, 0) - Centre(s);
    }

    /// <summary>
    /// Measured from the sugar counter, also for the messages about the Mu counter; 1220 is the
    /// counter height at which the planned offset holds unchanged.
    /// </summary>
    public static Vector3 DownCounter(TutorialSpots s) => mBoxPos_downCounter + new Vector3(0, s.SugerCounter().pos.Y - 1220, 0) - Centre(s);

    /// <summary>
    /// The recipe button stands for the whole menu row here: its Y alone is used, whichever button
    /// the message is about.
    /// </summary>
    public static Vector3 OnMenu(TutorialSpots s) => mBoxPos_onMenuBtn + new Vector3(0, s.MenuButton(MenuNames[1], 207, s.H1).Y - TutorialSpots.MenuHeight, 0) - Centre(s);

    /// <summary>
    /// Follows the display of the given Tolo; at a height of 1036 and no TopShift the planned
    /// offset comes out unchanged.
    /// </summary>
    public static Vector3 DownToloZone(TutorialSpots s, int toloId) => mBoxPos_downToloZone + new Vector3(0, s.ToloDisplay(toloId).Y - 1036, 0) - Centre(s);

    /// <summary>How far the overlay's centre sits above its place on a 720 x 1280 screen.</summary>
    private static Vector3 Centre(TutorialSpots s) => new(0, s.TopShift / 2, 0);

    private static string Text(int id) => StringTable.GetString(id);
}
