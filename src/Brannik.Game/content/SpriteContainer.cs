using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Game.Board;

namespace Brannik.Game.Content;

/// <summary>Finds sprites by names built from ids, one cache per family, refilled from its list when a name is missing.</summary>
public sealed class SpriteContainer : SingletonComponent<SpriteContainer>
{
    /// <summary>
    /// The dictionaries do not follow these lists by themselves: after a list is replaced, the old
    /// sprites are still returned until a missing name or a call to SetSpriteDic refills the
    /// dictionary.
    /// </summary>
    public IReadOnlyList<Sprite> cupBgAtlas = [];
    public IReadOnlyList<Sprite> tileAtlas = [];
    public IReadOnlyList<Sprite> cupIconAtlas = [];
    public IReadOnlyList<Sprite> itemIconAtlas = [];
    public IReadOnlyList<Sprite> storyImageAtlas = [];

    public Dictionary<string, Sprite> cupBgDic = new();
    public Dictionary<string, Sprite> tileDic = new();
    public Dictionary<string, Sprite> toloDic = new();
    public Dictionary<string, Sprite> cupIconDic = new();
    public Dictionary<string, Sprite> itemIconDic = new();
    public Dictionary<string, Sprite> storyImageDic = new();

    /// <summary>The Tolo portraits' sheets lie here, one per cup and one for the blank figure.</summary>
    public const string ToloFolder = "Sprite/Tolo/";

    // The sprite names of board pieces, built once: a move looks up dozens of them.
    private readonly Dictionary<(string name, int grade), string> faceNames = new();
    private readonly Dictionary<(TileType type, int grade), string> bgNames = new();

    public Sprite? GetCupBg(int cupId) => Lookup(cupBgDic, cupBgAtlas, $"cup_{cupId}", false);

    /// <summary>The face of a tile: its name and grade run together; none for a grade of 0 or below.</summary>
    public Sprite? GetTileSprite(Tile tile) =>
        tile.grade <= 0 ? null : Lookup(tileDic, tileAtlas, FaceName(tile.name, tile.grade), true);

    /// <summary>
    /// Id and grade run together without a separator: cup 3 at grade 2 asks for tile_32.
    /// </summary>
    public Sprite? GetTileSprite(int cupId, int grade) => grade <= 0 ? null : GetTileSprite($"{cupId}{grade}");

    public Sprite? GetTileSprite(string cupIdAndGrade) => Lookup(tileDic, tileAtlas, $"tile_{cupIdAndGrade}", true);

    public Sprite? GetTileBgSprite(Tile tile) =>
        Lookup(tileDic, tileAtlas, BgName(tile.type, tile.grade), true);

    /// <summary>The tile background for a kind named "suger" or "mu"; any other kind uses tileBg_mu_1.</summary>
    public Sprite? GetTileBgSprite(string kind, int grade) => kind switch
    {
        "suger" => Lookup(tileDic, tileAtlas, $"tileBg_suger_{grade}", true),
        "mu" => Lookup(tileDic, tileAtlas, $"tileBg_mu_{grade}", true),
        _ => Lookup(tileDic, tileAtlas, "tileBg_mu_1", true),
    };

    public Sprite? GetToloSprite(int toloId) => GetToloSprite($"tolo_{toloId}");

    public Sprite? GetToloSprite(string toloName)
    {
        if (!toloDic.ContainsKey(toloName))
        {
            // Reading an index costs no pixels: a sheet's picture is read when one of its Tolos is first drawn.
            toloDic.Clear();
            foreach (var sheet in ArtSheets.Names(World, "tolo"))
                foreach (var s in World.Resources.LoadSprites(sheet)) toloDic[s.Name] = s;
        }
        return toloDic.GetValueOrDefault(toloName);
    }

    public Sprite? GetCupIcon(int cupId) => Lookup(cupIconDic, cupIconAtlas, $"UI_icon_cup{cupId}", false);

    public Sprite? GetItemIcon(int itemUid) => Lookup(itemIconDic, itemIconAtlas, $"UI_icon_item{itemUid}", false);

    /// <summary>
    /// The uid is padded to at least two digits, so 7 asks for UI_image_story_07 and 12 for
    /// UI_image_story_12.
    /// </summary>
    public Sprite? GetStoryImage(int storyUid) => Lookup(storyImageDic, storyImageAtlas, $"UI_image_story_{storyUid:00}", false);

    public static void SetSpriteDic(Dictionary<string, Sprite>? dic, IReadOnlyList<Sprite> atlas)
    {
        if (dic == null) return;
        dic.Clear();
        // Assigning by key lets a repeated name replace the earlier sprite, where Add would throw.
        foreach (var s in atlas) dic[s.Name] = s;
    }

    private string FaceName(string name, int grade)
    {
        if (!faceNames.TryGetValue((name, grade), out var full)) faceNames[(name, grade)] = full = $"tile_{name}{grade}";
        return full;
    }

    private string BgName(TileType type, int grade)
    {
        // Any type other than SugerTile gets the mu background, including a type added later.
        if (!bgNames.TryGetValue((type, grade), out var full))
            bgNames[(type, grade)] = full = type == TileType.SugerTile ? $"tileBg_suger_{grade}" : $"tileBg_mu_{grade}";
        return full;
    }

    private Sprite? Lookup(Dictionary<string, Sprite> dic, IReadOnlyList<Sprite> atlas, string name, bool logRefill)
    {
        if (dic.TryGetValue(name, out var found)) return found;
        if (logRefill) World.Log.Write(name + " 없어서 딕 셋팅");
        // The whole atlas is read in, so other names of the family are then found at once; a name
        // the atlas lacks repeats this refill at each request.
        SetSpriteDic(dic, atlas);
        return dic.GetValueOrDefault(name);
    }
}
