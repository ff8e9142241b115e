/*
 * Build gathers the sprites of each art class and divides them into sheets, each with a path, a
 * kind and a list of sprites. Tiles are divided by name through IsCupFace, Tolos by the cup that
 * owns them, and story pages by Chapter and then by count. Several steps match sprites to ids by
 * position or by parsing names, so the art classes and the id lists must agree on order and
 * naming.
 */
namespace Brannik.Tools.Art;

/// Every sheet the game loads, grouped by what one screen draws: a cup's backdrop, tiles and Tolos each on a sheet
/// of their own, the story by chapter, every full-screen backdrop alone, so a screen decodes little it does not show.
public static class ArtCatalog
{
    /// Story pages per chapter by uid: up to 20, 21 to 37, 38 to 46, from 47.
    private static readonly int[] chapterStarts = [1, 21, 38, 47];
    /// <summary>
    /// Upper limit for one story sheet: a chapter of 17 pages gives one sheet of 10 and one of 7.
    /// </summary>
    private const int StoryPerSheet = 10;

    public static IReadOnlyList<SheetSpec> Build(ContentIds ids)
    {
        var sheets = new List<SheetSpec>();
        var backgrounds = CupArt.Backgrounds(ids).ToList();
        // Backdrops are matched to cups by index, so Backgrounds must yield one for each cup in
        // the order of ids.Cups; with fewer, this throws.
        for (var i = 0; i < ids.Cups.Count; i++) sheets.Add(new SheetSpec($"CupBg/cup_bg_{ids.Cups[i]}", "cupBg", [backgrounds[i]]));
        var tiles = TileArt.Sprites(ids).ToList();
        // Takes what no cup owns: tile_none, the tile_000 names, and names such as tileBg_mu_6
        // that do not begin with tile_.
        sheets.Add(new SheetSpec("Tile/tile_plates", "tile", tiles.Where(s => !IsCupFace(s.Name)).ToList()));
        // A cup's faces are found by prefix, so cup 101 takes tile_1016. This relies on no cup id
        // being the start of another.
        foreach (var cup in ids.Cups)
            sheets.Add(new SheetSpec($"Tile/tile_{cup}", "tile", tiles.Where(s => s.Name.StartsWith($"tile_{cup}", StringComparison.Ordinal) && IsCupFace(s.Name)).ToList()));
        var tolos = ToloArt.Sprites(ids).ToList();
        sheets.Add(new SheetSpec("Sprite/Tolo/tolo_none", "tolo", [ToloArt.None()]));
        // The text after tolo_ must be a number here, which is why tolo_none is added on its own
        // above. Sorting by cup keeps the sheet order steady.
        foreach (var group in tolos.GroupBy(s => ids.CupOfTolo(int.Parse(s.Name["tolo_".Length..]))).OrderBy(g => g.Key))
            sheets.Add(new SheetSpec($"Sprite/Tolo/tolo_{group.Key}", "tolo", group.ToList()));
        sheets.Add(new SheetSpec("Icon/cup_icon_01", "cupIcon", CupArt.Icons(ids).ToList()));
        sheets.Add(new SheetSpec("Icon/item_icon_01", "itemIcon", ItemIconArt.Sprites(ids).ToList()));
        // Sprites carry no uid, so each is paired with one by position. Zip stops at the shorter
        // list, so both must have the same length and order.
        var story = StoryArt.Sprites(ids).Zip(ids.Stories).ToList();
        foreach (var chapter in story.GroupBy(p => Chapter(p.Second)).OrderBy(g => g.Key))
        {
            var pages = chapter.Select(p => p.First).ToList();
            // The test on the first page of a part prevents an empty last sheet: 20 pages give
            // parts 1 and 2, and no third.
            for (var part = 0; part * StoryPerSheet < pages.Count; part++)
                sheets.Add(new SheetSpec($"Story/story_{chapter.Key}_{part + 1}", "story", pages.Skip(part * StoryPerSheet).Take(StoryPerSheet).ToList()));
        }
        sheets.Add(new SheetSpec("UI/ui_kit_01", "ui", UiKitArt.Frames().Concat(UiKitArt.Buttons()).Concat(UiKitArt.MenuBar()).ToList()));
        sheets.Add(new SheetSpec("UI/ui_kit_02", "ui", UiKitArt.Widgets().Concat(UiKitArt.Tutorial()).Concat(UiKitArt.Effects())
            .Concat(UiKitArt.Digits()).Concat(CoverArt.Sprites()).ToList()));
        sheets.Add(new SheetSpec("UI/tutorial_01", "tutorial", GuideArt.Tutorial().ToList()));
        sheets.Add(new SheetSpec("UI/howtoplay_01", "howToPlay", GuideArt.HowToPlay().ToList()));
        sheets.Add(new SheetSpec("UI/poster_01", "poster", PosterArt.Sprites().ToList()));
        sheets.Add(new SheetSpec("UI/starterpack_01", "starterPack", ShopArt.Sprites().ToList()));
        foreach (var backdrop in BackdropArt.Sprites())
            sheets.Add(new SheetSpec($"Backdrop/{backdrop.Name["UI_".Length..]}", "backdrop", [backdrop]));
        return sheets;
    }

    /// <summary>
    /// Counts the chapter starts at or below the uid: for 38 those are 1, 21 and 38, so chapter 3.
    /// A uid below 1 gives 0.
    /// </summary>
    public static int Chapter(int storyUid) => chapterStarts.Count(start => storyUid >= start);

    private static bool IsCupFace(string name) =>
        name.StartsWith("tile_", StringComparison.Ordinal) && name != "tile_none" && !name.StartsWith("tile_000", StringComparison.Ordinal);
}
