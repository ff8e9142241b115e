/*
 * Derives the sprite names that the stages, items and story pages call for and reports those that
 * no sprite index lists. It runs last in the full check and takes one language's pages, since the
 * story checks already compare page ids and boxes across languages. Without any index it does
 * nothing, so content can pass before art exists.
 */
namespace Brannik.Game.Content;

public sealed partial class ContentChecker
{
    /// <summary>Once the art folder has sprite indexes, every sprite name the tables imply must be in one of them.</summary>
    private void CheckArt(StageTable stages, LanguageSet set)
    {
        var art = ArtIndex.Load(Path.Combine(root, "art"), Problem);
        if (art == null) return;
        // Stages can share a cup, so the highest tile grade among them decides how many tiles that
        // cup needs. Cup 101 with stages of grade 3 and 5 needs tile_1011 to tile_1015.
        var topGrade = new Dictionary<int, int>();
        foreach (var stage in stages.Stages.Values) topGrade[stage.cup] = Math.Max(topGrade.GetValueOrDefault(stage.cup), stage.maxTileGrade);
        foreach (var (cup, grade) in topGrade)
        {
            Need(art, $"cup_{cup}", $"background of cup {cup}");
            Need(art, $"UI_icon_cup{cup}", $"icon of cup {cup}");
            for (var g = 1; g <= grade; g++) Need(art, $"tile_{cup}{g}", $"tile of cup {cup}");
        }
        for (var g = 1; g <= 3; g++)
        {
            Need(art, $"tile_000{g}", "sugar tile");
            Need(art, $"tileBg_suger_{g}", "sugar tile background");
        }
        // Mu backgrounds do not depend on the cup, so they run to the highest grade of all;
        // without stages, grade 1 is still required.
        for (var g = 1; g <= topGrade.Values.DefaultIfEmpty(1).Max(); g++) Need(art, $"tileBg_mu_{g}", "Mu tile background");
        // Portraits must lie in a sheet under the Tolo folder; the same name in another sheet does
        // not count.
        var toloSheets = art.SheetNames.Where(n => n.StartsWith(SpriteContainer.ToloFolder, StringComparison.Ordinal)).ToList();
        foreach (var stage in stages.Stages.Values)
            foreach (var tolo in stages.GetTolos(stage.seq)!)
                if (!art.ContainsIn(toloSheets, $"tolo_{tolo}")) Problem("art", $"tolo_{tolo}", $"portrait of a Tolo of stage {stage.seq} missing from the sheets under {SpriteContainer.ToloFolder}");
        Need(art, "tolo_none", "blank Tolo figure");
        foreach (var uid in ItemUids) Need(art, $"UI_icon_item{uid}", $"icon of item {uid}");
        // Pages with box 1 need no illustration. The number has at least two digits, so page 7
        // needs UI_image_story_07.
        foreach (var page in set.Stories.Where(p => p.box != 1)) Need(art, $"UI_image_story_{page.uid:00}", $"illustration of story page {page.uid}");
    }

    private void Need(ArtIndex art, string sprite, string what)
    {
        if (!art.Contains(sprite)) Problem("art", sprite, what + " missing");
    }
}
