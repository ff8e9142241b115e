/*
 * Supplies the names that PlayerRecord.NameOf returns for each PlayerField and that TryParse
 * compares, case included, so they must stay distinct.
 */
namespace Brannik.Contracts;

/// <summary>The member name of each record field in the cloud database.</summary>
public static class PlayerFieldNames
{
    public const string UserId = "userId";
    public const string NickName = "nickName";
    public const string Seq = "seq";
    /// <summary>
    /// The spelling is part of the stored data's format: PlayerRecord.SetField returns false for
    /// sugar and leaves the record unchanged.
    /// </summary>
    public const string Suger = "suger";
    public const string Tolos = "tolos";
    public const string Fan = "fan";
    public const string Grid = "grid";
    public const string Mu = "mu";
    public const string LastGetMu = "lastGetMu";
    public const string Over = "over";
    public const string LastOver = "lastOver";
    public const string WriteReview = "writeReview";
    public const string AdRemover = "adRemover";
    public const string AdSkiper = "adSkiper";
    public const string TeaTree = "teaTree";
    public const string Poster = "poster";
}
