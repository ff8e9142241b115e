using Brannik.Game.Player;

namespace Brannik.Game.Platform;

/// <summary>The cloud user record: sixteen text fields, each holding the defaults of a node that lacks it.</summary>
public sealed class User
{
    public const char SEP_USER = '\u0002';

    private static readonly string UnsetTime = UserData.UnsetTimeTicks.ToString(System.Globalization.CultureInfo.InvariantCulture);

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
    public string poster = UserData.NewPlayerPosters;

    /// <summary>The packed text of a new record: the fields joined with U+0002, tea tree after the advert skipper.</summary>
    public string ToPackedText() => string.Join(SEP_USER,
        userId, nickName, seq, suger, tolos, fan, grid, mu, lastGetMu, over, lastOver, writeReview, adRemover, adSkiper,
        teaTree, poster);

    /// <summary>Sets the field named as in the cloud; false for a name that is not one of the sixteen.</summary>
    public bool SetField(string name, string value)
    {
        switch (name)
        {
            case UserData.UserData_userID: userId = value; break;
            case UserData.UserData_nickName: nickName = value; break;
            case UserData.UserData_curSeq: seq = value; break;
            case UserData.UserData_suger: suger = value; break;
            case UserData.UserData_tolos: tolos = value; break;
            case UserData.UserData_fan: fan = value; break;
            case UserData.UserData_gridType: grid = value; break;
            case UserData.UserData_teaTree: teaTree = value; break;
            case UserData.UserData_mu: mu = value; break;
            case UserData.UserData_lastGetMu: lastGetMu = value; break;
            case UserData.UserData_Over: over = value; break;
            case UserData.UserData_lastOver: lastOver = value; break;
            case UserData.UserData_writeReview: writeReview = value; break;
            case UserData.UserData_adRemover: adRemover = value; break;
            case UserData.UserData_adSkiper: adSkiper = value; break;
            case UserData.UserData_poster: poster = value; break;
            default: return false;
        }
        return true;
    }
}
