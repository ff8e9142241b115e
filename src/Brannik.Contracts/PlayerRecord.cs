using System.Globalization;

namespace Brannik.Contracts;

/// <summary>
/// The player's cloud record: sixteen text fields, each holding its default until the cloud's node sets it. To
/// add a field, add it to <see cref="PlayerField"/>; every switch here then fails to build until it is named.
/// </summary>
public sealed class PlayerRecord
{
    /// <summary>Ticks of 2017-02-12 19:55:26.5983413, which stands for a time that was never set.</summary>
    public const long UnsetTimeTicks = 636225261265983413;

    /// <summary>A new player's posters: two frames, neither bought.</summary>
    public const string NewPlayerPosters = "100,100";

    private static readonly string UnsetTime = UnsetTimeTicks.ToString(CultureInfo.InvariantCulture);

    public static IReadOnlyList<PlayerField> PackingOrder { get; } = Enum.GetValues<PlayerField>();

    public string userId = "test";
    public string nickName = "testNick";
    public string seq = "0";
    public string suger = "0";
    public string tolos = "0,0,0,0";
    public string fan = "0";
    public string grid = "0";
    public string teaTree = "0";
    public string mu = "0";
    public string lastGetMu = UnsetTime;
    public string over = "0";
    public string lastOver = UnsetTime;
    public string writeReview = "0";
    public string adRemover = "0";
    public string adSkiper = "0";
    public string poster = NewPlayerPosters;

    public static string NameOf(PlayerField field) => field switch
    {
        PlayerField.UserId => PlayerFieldNames.UserId,
        PlayerField.NickName => PlayerFieldNames.NickName,
        PlayerField.Seq => PlayerFieldNames.Seq,
        PlayerField.Suger => PlayerFieldNames.Suger,
        PlayerField.Tolos => PlayerFieldNames.Tolos,
        PlayerField.Fan => PlayerFieldNames.Fan,
        PlayerField.Grid => PlayerFieldNames.Grid,
        PlayerField.Mu => PlayerFieldNames.Mu,
        PlayerField.LastGetMu => PlayerFieldNames.LastGetMu,
        PlayerField.Over => PlayerFieldNames.Over,
        PlayerField.LastOver => PlayerFieldNames.LastOver,
        PlayerField.WriteReview => PlayerFieldNames.WriteReview,
        PlayerField.AdRemover => PlayerFieldNames.AdRemover,
        PlayerField.AdSkiper => PlayerFieldNames.AdSkiper,
        PlayerField.TeaTree => PlayerFieldNames.TeaTree,
        PlayerField.Poster => PlayerFieldNames.Poster,
    };

    /// <summary>The field a cloud member name stands for; false for a name that is none of them.</summary>
    public static bool TryParse(string name, out PlayerField field)
    {
        foreach (var candidate in PackingOrder)
        {
            if (NameOf(candidate) != name) continue;
            field = candidate;
            return true;
        }
        field = default;
        return false;
    }

    public string this[PlayerField field]
    {
        get => field switch
        {
            PlayerField.UserId => userId,
            PlayerField.NickName => nickName,
            PlayerField.Seq => seq,
            PlayerField.Suger => suger,
            PlayerField.Tolos => tolos,
            PlayerField.Fan => fan,
            PlayerField.Grid => grid,
            PlayerField.Mu => mu,
            PlayerField.LastGetMu => lastGetMu,
            PlayerField.Over => over,
            PlayerField.LastOver => lastOver,
            PlayerField.WriteReview => writeReview,
            PlayerField.AdRemover => adRemover,
            PlayerField.AdSkiper => adSkiper,
            PlayerField.TeaTree => teaTree,
            PlayerField.Poster => poster,
        };
        set => _ = field switch
        {
            PlayerField.UserId => userId = value,
            PlayerField.NickName => nickName = value,
            PlayerField.Seq => seq = value,
            PlayerField.Suger => suger = value,
            PlayerField.Tolos => tolos = value,
            PlayerField.Fan => fan = value,
            PlayerField.Grid => grid = value,
            PlayerField.Mu => mu = value,
            PlayerField.LastGetMu => lastGetMu = value,
            PlayerField.Over => over = value,
            PlayerField.LastOver => lastOver = value,
            PlayerField.WriteReview => writeReview = value,
            PlayerField.AdRemover => adRemover = value,
            PlayerField.AdSkiper => adSkiper = value,
            PlayerField.TeaTree => teaTree = value,
            PlayerField.Poster => poster = value,
        };
    }

    /// <summary>Sets the field named as in the cloud; false for a name that is not one of the fields.</summary>
    public bool SetField(string name, string value)
    {
        if (!TryParse(name, out var field)) return false;
        this[field] = value;
        return true;
    }

    /// <summary>The packed text of the record: every field in packing order, joined with <see cref="Separators.Record"/>.</summary>
    public string ToPackedText() => string.Join(Separators.Record, PackingOrder.Select(field => this[field]));
}
