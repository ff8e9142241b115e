using System.Globalization;
using Brannik.Game.Board;
using Brannik.Game.Player;

namespace Brannik.Game.Consol;

/// <summary>
/// One console operation, "key value": a part of the player record or a stored setting and the value to give it.
/// <see cref="Parse(string, string)"/> checks what can be checked without the record (the key, the form of the value);
/// what depends on the stage is checked when it is applied.
/// </summary>
public sealed record ConsolSetting(string Key, string Value)
{
    /// <summary>Every key, with the form of its value, as the console's help lists them.</summary>
    public static readonly (string Key, string Form)[] Keys =
    [
        ("seq", "stage 0..32"), ("suger", "sugar"), ("mu", "Mu"), ("fan", "fan letters"),
        ("tolos", "counts of the stage's Tolos, a,b,c"), ("posters", "poster marks, a,b,..."), ("grid", "5x4, 5x5 or 6x5"),
        ("teatree", "0 or 1"), ("adremover", "0 or 1"), ("adskiper", "0 or 1"), ("review", "0 or 1"), ("tutorial", "0..9, or done: every lesson seen"),
    ];

    public const int MaxAmount = 99_999_999;

    /// <summary>The setting, or an error text naming what is wrong with it.</summary>
    public static (ConsolSetting? Setting, string? Error) Parse(string key, string value)
    {
        key = key.Trim().ToLowerInvariant();
        value = value.Trim();
        var error = key switch
        {
            "seq" or "suger" or "mu" or "fan" => Amount(value) == null ? $"{key} wants a whole number from 0 to {MaxAmount}" : null,
            "tolos" or "posters" => List(value) == null ? $"{key} wants whole numbers separated by commas, e.g. 0,0,0" : null,
            "grid" => Grid(value) == null ? "grid wants 5x4, 5x5 or 6x5" : null,
            "teatree" or "adremover" or "adskiper" or "review" => value is "0" or "1" ? null : $"{key} wants 0 or 1",
            "tutorial" => Tutorial(value) == null ? $"tutorial wants a step from 0 to {ConfigString.TutorialDone} or done" : null,
            _ => $"unknown console key '{key}'; keys: {string.Join(", ", Keys.Select(k => k.Key))}",
        };
        return error == null ? (new ConsolSetting(key, value), null) : (null, error);
    }

    /// <summary>"seq=31,suger=500,tolos=1,2,3": a piece without "=" continues the value before it.</summary>
    public static (List<ConsolSetting>? Settings, string? Error) ParseList(string text)
    {
        var pairs = new List<(string Key, string Value)>();
        foreach (var piece in text.Split(','))
        {
            var eq = piece.IndexOf('=');
            if (eq > 0) pairs.Add((piece[..eq], piece[(eq + 1)..]));
            else if (pairs.Count > 0) pairs[^1] = (pairs[^1].Key, pairs[^1].Value + "," + piece);
            else return (null, $"'{piece}' is not key=value");
        }
        var settings = new List<ConsolSetting>();
        foreach (var (key, value) in pairs)
        {
            var (setting, error) = Parse(key, value);
            if (setting == null) return (null, error);
            settings.Add(setting);
        }
        return (settings, null);
    }

    public int AmountValue => Amount(Value) ?? 0;

    public IReadOnlyList<int> ListValue => List(Value) ?? [];

    public GridType GridValue => Grid(Value) ?? GridType.fiveXfour;

    public int TutorialValue => Tutorial(Value) ?? 0;

    public override string ToString() => $"{Key} {Value}";

    private static int? Amount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= MaxAmount ? n : null;

    private static List<int>? List(string text)
    {
        var counts = new List<int>();
        foreach (var piece in text.Split(','))
        {
            if (Amount(piece.Trim()) is not { } n) return null;
            counts.Add(n);
        }
        return counts;
    }

    private static GridType? Grid(string text) => text.ToLowerInvariant() switch
    {
        "5x4" or "0" => GridType.fiveXfour,
        "5x5" or "1" => GridType.fiveXfive,
        "6x5" or "2" => GridType.sixXfive,
        _ => null,
    };

    private static int? Tutorial(string text) =>
        text.Equals("done", StringComparison.OrdinalIgnoreCase) ? ConfigString.TutorialDone
        : int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= ConfigString.TutorialDone ? n : null;
}
