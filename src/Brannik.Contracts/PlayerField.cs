namespace Brannik.Contracts;

/// <summary>The fields of the player's cloud record, in the order a packed record carries them.</summary>
public enum PlayerField
{
    UserId,
    NickName,
    Seq,
    Suger,
    Tolos,
    Fan,
    Grid,
    Mu,
    LastGetMu,
    Over,
    LastOver,
    WriteReview,
    AdRemover,
    AdSkiper,
    TeaTree,
    Poster,
}
