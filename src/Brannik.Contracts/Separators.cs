namespace Brannik.Contracts;

/// <summary>The characters that split the texts the game and the platform plugin exchange.</summary>
public static class Separators
{
    /// <summary>Between the fields of a command's parameter, and between an answer's key and value.</summary>
    public const char Field = '\u0001';

    /// <summary>Between the fields of a packed player record.</summary>
    public const char Record = '\u0002';
}
