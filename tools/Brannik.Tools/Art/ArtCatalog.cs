/*
 * Decides which sprites share which sheet and what each sheet is called. Build asks the art
 * classes for their sprite specs, turns them into lists and returns the sheets in a fixed order,
 * which ArtCommand keeps when it writes sheets.json. Large families are divided by Split into
 * numbered sheets; the others have fixed names.
 */
namespace Brannik.Tools.Art;

/// Every sheet the game loads, grouped by family.
public static class ArtCatalog
{
    public static IReadOnlyList<SheetSpec> Build(ContentIds ids)
    {
        var sheets = new List<SheetSpec>();
        sheets.AddRange(Split("cupBg", "CupBg/cup_bg_", CupArt.Backgrounds(ids).ToList(), 9));
        sheets.Add(new SheetSpec("Tile/tile_01", "tile", TileArt.Sprites(ids).ToList()));
        // The "none" picture goes in front, so it always lands on the first tolo sheet.
        var tolos = ToloArt.Sprites(ids).Prepend(ToloArt.None()).ToList();
        // Rounds up, so an odd count puts the extra sprite on the first sheet: 7 gives 4 and 3.
        var half = (tolos.Count + 1) / 2;
        sheets.Add(new SheetSpec("Sprite/Tolo/tolo_01", "tolo", tolos.Take(half).ToList()));
        sheets.Add(new SheetSpec("Sprite/Tolo/tolo_02", "tolo", tolos.Skip(half).ToList()));
        sheets.Add(new SheetSpec("Icon/cup_icon_01", "cupIcon", CupArt.Icons(ids).ToList()));
        sheets.Add(new SheetSpec("Icon/item_icon_01", "itemIcon", ItemIconArt.Sprites(ids).ToList()));
        sheets.AddRange(Split("story", "Story/story_", StoryArt.Sprites(ids).ToList(), 12));
        sheets.Add(new SheetSpec("UI/ui_kit_01", "ui", UiKitArt.Frames().Concat(UiKitArt.Buttons()).Concat(UiKitArt.MenuBar()).ToList()));
        sheets.Add(new SheetSpec("UI/ui_kit_02", "ui", UiKitArt.Widgets().Concat(UiKitArt.Tutorial()).Concat(UiKitArt.Effects())
            .Concat(UiKitArt.Digits()).Concat(CoverArt.Sprites()).ToList()));
        sheets.Add(new SheetSpec("UI/tutorial_01", "tutorial", GuideArt.Tutorial().ToList()));
        sheets.Add(new SheetSpec("UI/howtoplay_01", "howToPlay", GuideArt.HowToPlay().ToList()));
        sheets.Add(new SheetSpec("UI/poster_01", "poster", PosterArt.Sprites().ToList()));
        sheets.Add(new SheetSpec("UI/starterpack_01", "starterPack", ShopArt.Sprites().ToList()));
        sheets.AddRange(Split("backdrop", "Backdrop/backdrop_", BackdropArt.Sprites().ToList(), 2));
        return sheets;
    }

    private static IEnumerable<SheetSpec> Split(string family, string prefix, IReadOnlyList<SpriteSpec> sprites, int perSheet)
    {
        // The last sheet takes what is left: 20 sprites at 9 a sheet give 9, 9 and 2. An empty
        // list gives no sheet at all.
        for (var i = 0; i * perSheet < sprites.Count; i++)
        {
            // Numbers start at 1 with at least two digits, as in "Story/story_01".
            yield return new SheetSpec($"{prefix}{i + 1:00}", family, sprites.Skip(i * perSheet).Take(perSheet).ToList());
        }
    }
}
