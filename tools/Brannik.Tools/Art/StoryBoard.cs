/*
 * Holds a fixed table of picture descriptions and looks one up by number; it draws nothing itself.
 * The static imports let the table rows name settings, extras, animals, moods and props bare, so a
 * name used here must not exist in two of the imported types. The short helpers S and R build the
 * records while the static field is initialised, once per process. After that, callers go through
 * For, which hands back a shared StoryScene from the table.
 */
using static Brannik.Tools.Art.Animal;
using static Brannik.Tools.Art.Extra;
using static Brannik.Tools.Art.Mood;
using static Brannik.Tools.Art.Prop;
using static Brannik.Tools.Art.Setting;
using Role = Brannik.Tools.Art.StoryScene.Role;

namespace Brannik.Tools.Art;

/// The fifty pictures of the story, page by page: Hollis the donkey, Pepper the dog, Miso the cat and
/// Clementine the hen leave their old lives, meet on the road, warm up the tea house and become a band.
public static class StoryBoard
{
    /// <summary>
    /// Position is the only link between a number and its picture: the first row answers to 1 and
    /// the last to 50, so inserting or removing a row shifts the rows after it. A row reads as
    /// place, extras joined with |, then the cast. Extras belong to the scene while props belong to
    /// a figure, so Letters is an extra and Letter is something held. Groups of four often stand at
    /// 0.2, 0.42, 0.62 and 0.84, with the last one flipped. Omitted trailing arguments fall back to
    /// size 1, no flip and no lift.
    /// </summary>
    private static readonly StoryScene[] pages =
    [
        S(DuskRoad, Sign | Lantern),
        S(Farm, Steam, R(Donkey, Calm, Guitar, 0.45f)),
        S(Farm, Plain, R(Donkey, Sad, Guitar, 0.5f)),
        S(Garden, Tolos | Notes | Steam, R(Donkey, Happy, Guitar, 0.45f)),
        S(DuskRoad, Sign, R(Donkey, Calm, Bundle, 0.45f)),
        S(Farm, Plain, R(Dog, Sad, None, 0.45f)),
        S(Farm, Notes | Tolos, R(Dog, Happy, Drum, 0.45f)),
        S(RainRoad, Notes, R(Dog, Surprised, None, 0.3f), R(Donkey, Calm, Guitar, 0.7f, 1, true)),
        S(DuskRoad, Hearts, R(Donkey, Happy, Cup, 0.32f), R(Dog, Happy, Cup, 0.68f, 1, true)),
        S(Hill, Steam | Notes, R(Donkey, Happy, Guitar, 0.32f), R(Dog, Happy, Drum, 0.68f, 1, true)),
        S(Night, Plain, R(Cat, Calm, None, 0.5f, 1, false, 1.6f)),
        S(Night, Tolos | Notes, R(Cat, Happy, Mic, 0.5f)),
        S(DuskRoad, Plain, R(Cat, Surprised, Cup, 0.5f, 0.9f), R(Donkey, Surprised, None, 0.22f), R(Dog, Surprised, None, 0.8f, 1, true)),
        S(DuskRoad, Notes, R(Donkey, Happy, Guitar, 0.3f), R(Cat, Happy, Mic, 0.68f, 1, true)),
        S(Hill, Notes, R(Donkey, Happy, Bundle, 0.22f), R(Dog, Happy, None, 0.5f), R(Cat, Calm, None, 0.78f)),
        S(Farm, Plain, R(Hen, Sad, None, 0.5f)),
        S(Farm, Notes, R(Hen, Happy, Keys, 0.5f)),
        S(Hill, Plain, R(Hen, Happy, Bundle, 0.5f)),
        S(DuskRoad, Sign, R(Donkey, Surprised, None, 0.2f), R(Dog, Happy, None, 0.42f), R(Cat, Calm, None, 0.62f), R(Hen, Happy, Keys, 0.84f, 1, true)),
        S(Night, Lantern | Hearts, R(Donkey, Calm, Cup, 0.2f), R(Dog, Sleepy, Cup, 0.42f), R(Cat, Happy, Cup, 0.62f), R(Hen, Happy, Cup, 0.84f, 1, true)),
        S(TeaHouse, Table, R(Donkey, Surprised, None, 0.18f), R(Dog, Surprised, None, 0.36f), R(Cat, Calm, None, 0.7f, 1, true), R(Hen, Surprised, None, 0.88f, 1, true)),
        S(Kitchen, Steam, R(Dog, Happy, Bundle, 0.2f), R(Donkey, Calm, Teapot, 0.42f), R(Cat, Happy, None, 0.62f, 0.9f), R(Hen, Happy, Cup, 0.16f, 0.8f, false, 0)),
        S(TeaHouse, Table | Steam | Tolos, R(Donkey, Happy, Cup, 0.18f), R(Dog, Happy, Cup, 0.36f), R(Cat, Happy, Cup, 0.7f, 1, true), R(Hen, Happy, Cup, 0.88f, 1, true)),
        S(TeaHouse, Table | Notes, R(Donkey, Surprised, Cup, 0.18f), R(Dog, Happy, None, 0.36f), R(Cat, Happy, None, 0.7f, 1, true), R(Hen, Happy, None, 0.88f, 1, true)),
        S(TeaHouse, Notes, R(Donkey, Surprised, Guitar, 0.2f), R(Dog, Happy, Drum, 0.42f), R(Cat, Surprised, Mic, 0.62f), R(Hen, Sad, Keys, 0.84f, 1, true)),
        S(Kitchen, Steam | Notes, R(Dog, Happy, Drum, 0.2f), R(Donkey, Happy, Guitar, 0.42f), R(Cat, Happy, Mic, 0.62f, 0.9f), R(Hen, Happy, Keys, 0.22f, 0.75f, false, 0)),
        S(TeaHouse, Crowd | Notes, R(Donkey, Happy, Guitar, 0.25f), R(Dog, Happy, Drum, 0.5f), R(Hen, Happy, Keys, 0.75f, 1, true)),
        S(TeaHouse, Table | Crowd | Steam, R(Hen, Happy, Teapot, 0.2f), R(Donkey, Happy, Cup, 0.8f, 1, true)),
        S(TeaHouse, Lantern | Notes, R(Donkey, Calm, Guitar, 0.32f), R(Cat, Happy, Letter, 0.68f, 1, true)),
        S(TeaHouse, Crowd, R(Cat, Surprised, Mic, 0.42f), R(Dog, Calm, None, 0.72f, 1, true)),
        S(TeaHouse, Crowd | Notes | Hearts, R(Cat, Happy, Mic, 0.5f)),
        S(TeaHouse, Table | Tolos, R(Cat, Happy, Letter, 0.25f), R(Donkey, Calm, Guitar, 0.78f, 1, true)),
        S(DuskRoad, Letters, R(Dog, Surprised, None, 0.3f), R(Hen, Happy, Letter, 0.68f, 1, true)),
        S(TeaHouse, Table, R(Dog, Sad, None, 0.22f), R(Donkey, Calm, Cup, 0.5f), R(Hen, Happy, Bundle, 0.8f, 1, true)),
        S(DuskRoad, Sign, R(Donkey, Calm, Guitar, 0.2f), R(Dog, Happy, Bundle, 0.42f), R(Cat, Calm, Mic, 0.62f), R(Hen, Happy, Keys, 0.84f, 1, true)),
        S(Night, Lantern | Hearts, R(Donkey, Happy, Cup, 0.2f), R(Dog, Happy, Cup, 0.42f), R(Cat, Happy, Cup, 0.62f), R(Hen, Happy, Cup, 0.84f, 1, true)),
        S(Hill, Notes, R(Donkey, Happy, Guitar, 0.2f), R(Dog, Happy, Drum, 0.42f), R(Cat, Calm, Mic, 0.62f), R(Hen, Happy, Keys, 0.84f, 1, true)),
        S(Woods, Plain, R(Donkey, Surprised, None, 0.18f), R(Dog, Surprised, None, 0.36f), R(Cat, Surprised, None, 0.54f), R(Hen, Surprised, None, 0.12f, 0.8f, false, 0)),
        S(Woods, Notes, R(Donkey, Surprised, Guitar, 0.3f, 0.9f), R(Dog, Happy, Drum, 0.3f, 0.78f, false, 1.75f), R(Cat, Happy, Mic, 0.3f, 0.6f, false, 3.2f), R(Hen, Happy, Keys, 0.3f, 0.48f, false, 4.35f)),
        S(Kitchen, Steam | Hearts, R(Donkey, Happy, Cup, 0.18f), R(Dog, Happy, Cup, 0.36f), R(Cat, Happy, Cup, 0.54f, 0.9f), R(Hen, Happy, Cup, 0.12f, 0.75f, false, 0)),
        S(Kitchen, Table | Sign, R(Hen, Happy, Letter, 0.22f), R(Donkey, Happy, Cup, 0.8f, 1, true)),
        S(Market, Sign | Crowd, R(Donkey, Happy, Guitar, 0.3f), R(Dog, Happy, None, 0.62f)),
        S(Stage, Letters | Hearts, R(Cat, Happy, Letter, 0.5f)),
        S(Kitchen, Steam, R(Donkey, Sad, Cup, 0.3f), R(Hen, Calm, Teapot, 0.66f, 1, true)),
        S(TeaHouse, Notes, R(Donkey, Sad, Guitar, 0.2f), R(Dog, Happy, Drum, 0.42f), R(Cat, Happy, Mic, 0.62f), R(Hen, Happy, Keys, 0.84f, 1, true)),
        S(Town, Plain, R(Donkey, Surprised, Cup, 0.2f), R(Dog, Happy, Cup, 0.42f), R(Cat, Calm, Cup, 0.62f), R(Hen, Happy, Cup, 0.84f, 1, true)),
        S(Night, Tolos | Lantern, R(Donkey, Calm, Guitar, 0.2f), R(Dog, Sleepy, None, 0.42f), R(Cat, Sleepy, Cup, 0.62f), R(Hen, Sleepy, Cup, 0.84f, 1, true)),
        S(Stage, Notes | Crowd, R(Donkey, Happy, Guitar, 0.2f), R(Dog, Happy, Drum, 0.42f), R(Cat, Happy, Mic, 0.62f), R(Hen, Happy, Keys, 0.84f, 1, true)),
        S(Stage, Letters | Crowd | Hearts, R(Donkey, Happy, Guitar, 0.2f), R(Dog, Happy, Drum, 0.42f), R(Cat, Happy, Mic, 0.62f), R(Hen, Happy, Keys, 0.84f, 1, true)),
        S(DuskRoad, Sign | Steam | Hearts, R(Donkey, Happy, Cup, 0.2f), R(Dog, Happy, Cup, 0.42f), R(Cat, Happy, Cup, 0.62f), R(Hen, Happy, Cup, 0.84f, 1, true)),
    ];

    /// <summary>
    /// Numbers count from 1, so one is subtracted to reach the array index. Zero and negative
    /// numbers are raised to 1 first, because a negative remainder would index outside the array.
    /// The remainder then wraps large numbers round: 1 gives index 0, 50 gives 49, and 51 gives 0
    /// again. The same instance is returned on repeated calls, and numbers that differ by the table
    /// length share one.
    /// </summary>
    public static StoryScene For(int uid) => pages[(Math.Max(1, uid) - 1) % pages.Length];

    /// <summary>
    /// Takes the cast last because params must be the final parameter, then passes it second, where
    /// the StoryScene constructor expects it. With no roles given, as in the opening row, the cast
    /// is an empty array and not null, so a reader can loop over it without a check.
    /// </summary>
    private static StoryScene S(Setting place, Extra extras, params Role[] cast) => new(place, cast, extras);

    /// <summary>
    /// Repeats the defaults of the Role record so that rows can stop at the last value that
    /// matters; change both together if they should keep agreeing. Since arguments go by position,
    /// a row that needs flip must also write the size, as in "1, true", and one that needs lift
    /// must write both. The tower in the woods shows lift at work: four figures share x 0.3 with
    /// lifts 0, 1.75, 3.2 and 4.35 while their sizes fall from 0.9 to 0.48.
    /// </summary>
    private static Role R(Animal a, Mood m, Prop p, float x, float size = 1, bool flip = false, float lift = 0) => new(a, m, p, x, size, flip, lift);
}
