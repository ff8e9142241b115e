using System.Text.Json;
using static Brannik.Tools.Art.Animal;
using static Brannik.Tools.Art.Extra;
using static Brannik.Tools.Art.Mood;
using static Brannik.Tools.Art.Prop;
using static Brannik.Tools.Art.Setting;
using Role = Brannik.Tools.Art.StoryScene.Role;

namespace Brannik.Tools.Art;

/// The fifty pictures of the story: a donkey, a dog, a cat and a hen meet over tea and become a band.
/// Where the story table's text names a place or a friend, the picture follows the text.
public static class StoryBoard
{
    private static readonly StoryScene[] pages =
    [
        S(RainRoad, Plain, R(Donkey, Sad, Guitar, 0.5f)),
        S(DuskRoad, Lantern, R(Donkey, Surprised, Guitar, 0.3f)),
        S(TeaHouse, Table, R(Donkey, Surprised, None, 0.45f)),
        S(Kitchen, Steam, R(Donkey, Calm, Teapot, 0.4f)),
        S(Kitchen, Steam | Tolos, R(Donkey, Surprised, Cup, 0.35f)),
        S(TeaHouse, Tolos | Notes, R(Donkey, Happy, Guitar, 0.5f)),
        S(Garden, Sign, R(Donkey, Happy, None, 0.6f)),
        S(RainRoad, Plain, R(Dog, Sad, None, 0.3f), R(Donkey, Surprised, Umbrella, 0.7f, 1, true)),
        S(TeaHouse, Table | Steam, R(Dog, Calm, Cup, 0.3f), R(Donkey, Happy, Cup, 0.7f, 1, true)),
        S(TeaHouse, Table | Notes, R(Dog, Happy, Drum, 0.35f), R(Donkey, Surprised, None, 0.72f, 1, true)),
        S(Kitchen, Cake | Steam, R(Dog, Happy, None, 0.3f), R(Donkey, Happy, Teapot, 0.68f, 1, true)),
        S(Garden, Tolos, R(Dog, Happy, None, 0.4f), R(Donkey, Calm, Cup, 0.7f, 1, true)),
        S(Market, Plain, R(Donkey, Calm, Bundle, 0.3f), R(Dog, Happy, None, 0.62f)),
        S(Night, Lantern, R(Donkey, Sleepy, None, 0.35f), R(Dog, Sleepy, None, 0.62f, 0.9f, true)),
        S(TeaHouse, Table | Tolos | Steam, R(Donkey, Happy, Cup, 0.3f), R(Dog, Happy, Cup, 0.7f, 1, true)),
        S(Hill, Notes, R(Donkey, Happy, Guitar, 0.35f), R(Dog, Happy, Drum, 0.68f, 1, true)),
        S(DuskRoad, Letters, R(Dog, Surprised, Letter, 0.5f)),
        S(Market, Sign, R(Donkey, Happy, None, 0.3f), R(Dog, Happy, Bundle, 0.6f)),
        S(TeaHouse, Table | Cake | Hearts, R(Donkey, Happy, Cup, 0.3f), R(Dog, Happy, Cup, 0.7f, 1, true)),
        S(Night, Tolos | Notes, R(Donkey, Calm, Guitar, 0.4f), R(Dog, Sleepy, None, 0.7f, 0.9f, true)),
        S(Garden, Plain, R(Cat, Calm, None, 0.75f, 1, true)),
        S(Market, Plain, R(Cat, Happy, Mic, 0.5f)),
        S(TeaHouse, Table, R(Cat, Surprised, None, 0.25f), R(Donkey, Happy, Teapot, 0.55f, 1, true), R(Dog, Happy, None, 0.82f, 0.9f, true)),
        S(TeaHouse, Table | Steam, R(Cat, Calm, Cup, 0.3f), R(Dog, Happy, Cup, 0.7f, 1, true)),
        S(Kitchen, Cake, R(Cat, Happy, None, 0.35f), R(Donkey, Surprised, None, 0.7f, 1, true)),
        S(Night, Notes, R(Cat, Happy, Mic, 0.5f)),
        S(Hill, Notes, R(Cat, Happy, Mic, 0.3f), R(Donkey, Happy, Guitar, 0.55f), R(Dog, Happy, Drum, 0.8f, 0.9f, true)),
        S(RainRoad, Plain, R(Cat, Sad, Umbrella, 0.5f)),
        S(TeaHouse, Table | Hearts, R(Cat, Sad, None, 0.3f), R(Dog, Calm, Cup, 0.66f, 1, true)),
        S(Garden, Tolos | Hearts, R(Cat, Happy, None, 0.3f), R(Dog, Happy, None, 0.55f), R(Donkey, Happy, None, 0.8f, 1, true)),
        S(Market, Letters, R(Cat, Surprised, Letter, 0.4f), R(Donkey, Calm, Bundle, 0.72f, 1, true)),
        S(TeaHouse, Sign | Notes, R(Donkey, Happy, Guitar, 0.25f), R(Dog, Happy, Drum, 0.5f), R(Cat, Happy, Mic, 0.78f, 1, true)),
        S(Snow, Lantern, R(Cat, Calm, None, 0.35f), R(Dog, Happy, None, 0.65f, 1, true)),
        S(Kitchen, Steam | Tolos, R(Cat, Happy, Teapot, 0.4f), R(Dog, Surprised, None, 0.72f, 1, true)),
        S(Night, Tolos, R(Donkey, Sleepy, None, 0.3f), R(Cat, Calm, None, 0.55f), R(Dog, Sleepy, None, 0.8f, 0.9f, true)),
        S(Hill, Hearts, R(Cat, Happy, Cup, 0.35f), R(Donkey, Happy, Cup, 0.68f, 1, true)),
        S(TeaHouse, Table | Cake | Steam, R(Donkey, Happy, Cup, 0.22f), R(Cat, Happy, Cup, 0.5f), R(Dog, Happy, Cup, 0.78f, 1, true)),
        S(DuskRoad, Plain, R(Hen, Sad, Bundle, 0.5f)),
        S(TeaHouse, Table, R(Hen, Surprised, None, 0.25f), R(Cat, Happy, Teapot, 0.6f, 1, true)),
        S(Kitchen, Cake | Steam, R(Hen, Happy, None, 0.35f), R(Dog, Happy, None, 0.7f, 1, true)),
        S(Garden, Notes, R(Hen, Happy, Keys, 0.5f)),
        S(TeaHouse, Notes | Tolos, R(Hen, Happy, Keys, 0.3f), R(Donkey, Surprised, Guitar, 0.68f, 1, true)),
        S(Market, Sign | Letters, R(Hen, Calm, Letter, 0.35f), R(Cat, Happy, None, 0.68f, 1, true)),
        S(Night, Lantern | Notes, R(Hen, Calm, Keys, 0.3f), R(Cat, Happy, Mic, 0.65f, 1, true)),
        S(Snow, Hearts, R(Hen, Happy, None, 0.25f), R(Dog, Happy, None, 0.5f), R(Donkey, Happy, None, 0.75f, 1, true)),
        S(TeaHouse, Table | Steam | Hearts, R(Hen, Happy, Cup, 0.2f), R(Cat, Happy, Cup, 0.42f), R(Dog, Happy, Cup, 0.62f), R(Donkey, Happy, Cup, 0.83f, 1, true)),
        S(TeaHouse, Sign | Notes, R(Donkey, Happy, Guitar, 0.2f), R(Dog, Happy, Drum, 0.42f), R(Cat, Happy, Mic, 0.62f), R(Hen, Happy, Keys, 0.83f, 1, true)),
        S(Market, Letters | Crowd, R(Hen, Happy, Letter, 0.35f), R(Dog, Happy, None, 0.65f, 1, true)),
        S(Stage, Notes | Crowd, R(Donkey, Happy, Guitar, 0.2f), R(Dog, Happy, Drum, 0.42f), R(Cat, Happy, Mic, 0.62f), R(Hen, Happy, Keys, 0.83f, 1, true)),
        S(Night, Tolos | Hearts | Lantern, R(Hen, Sleepy, Cup, 0.2f), R(Cat, Happy, Cup, 0.42f), R(Dog, Happy, Cup, 0.62f), R(Donkey, Calm, Guitar, 0.83f, 1, true)),
    ];

    public static StoryScene For(int uid, string? text)
    {
        var scene = pages[(Math.Max(1, uid) - 1) % pages.Length];
        return text == null ? scene : FollowText(scene, text.ToLowerInvariant());
    }

    /// English page texts by uid from the English story table, when it exists.
    public static IReadOnlyDictionary<int, string> Texts(string repoRoot)
    {
        var file = Path.Combine(repoRoot, "content", "Data", "en_storytable.json");
        var texts = new Dictionary<int, string>();
        if (!File.Exists(file))
        {
            return texts;
        }
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            if (int.TryParse(member.Name, out var uid) && member.Value.ValueKind == JsonValueKind.Object)
            {
                var title = member.Value.TryGetProperty("title", out var t) ? t.ToString() : "";
                var script = member.Value.TryGetProperty("script", out var s) ? s.ToString() : "";
                texts[uid] = title + "\n" + script;
            }
        }
        return texts;
    }

    private static StoryScene FollowText(StoryScene scene, string text)
    {
        var setting = Places.FirstOrDefault(p => p.Words.Any(text.Contains)).Place ?? scene.Setting;
        var named = Friends.Where(f => f.Words.Any(w => ContainsWord(text, w))).Select(f => f.Animal).ToList();
        var cast = scene.Cast;
        if (named.Count > 0 && !named.OrderBy(a => a).SequenceEqual(cast.Select(r => r.Animal).OrderBy(a => a)))
        {
            var props = cast.Select(r => r.Prop).ToList();
            cast = named.Select((a, i) => new Role(a, cast[i % cast.Count].Mood, i < props.Count ? props[i] : Prop.None,
                (i + 1f) / (named.Count + 1), named.Count > 3 ? 0.9f : 1f, i >= named.Count / 2 && named.Count > 1)).ToList();
        }
        var extras = scene.Extras;
        foreach (var (words, extra) in Things)
        {
            if (words.Any(text.Contains))
            {
                extras |= extra;
            }
        }
        return scene with { Setting = setting, Cast = cast, Extras = extras };
    }

    private static bool ContainsWord(string text, string word)
    {
        var i = text.IndexOf(word, StringComparison.Ordinal);
        return i >= 0 && (i == 0 || !char.IsLetter(text[i - 1]));
    }

    private static readonly (string[] Words, Setting? Place)[] Places =
    [
        (["concert", "stage", "audience"], Stage), (["snow", "winter"], Snow), (["rain", "storm"], RainRoad),
        (["market", "shop", "town"], Market), (["kitchen", "oven", "bake"], Kitchen), (["garden", "flower"], Garden),
        (["hill", "picnic", "meadow"], Hill), (["night", "moon", "star"], Night), (["road", "journey", "walk"], DuskRoad),
        (["tea house", "teahouse", "table"], TeaHouse),
    ];

    private static readonly (string[] Words, Animal Animal)[] Friends =
    [
        (["donkey"], Donkey), (["dog", "puppy"], Dog), (["cat", "kitten"], Cat), (["hen", "chicken"], Hen),
    ];

    private static readonly (string[] Words, Extra Extra)[] Things =
    [
        (["cake", "cookie", "biscuit"], Cake), (["letter", "mail"], Letters), (["song", "sing", "music", "play"], Notes),
        (["steam", "brew", "kettle"], Steam), (["tolo"], Tolos), (["lantern", "lamp"], Lantern), (["friend", "love"], Hearts),
    ];

    private static StoryScene S(Setting place, Extra extras, params Role[] cast) => new(place, cast, extras);

    private static Role R(Animal a, Mood m, Prop p, float x, float size = 1, bool flip = false) => new(a, m, p, x, size, flip);
}
