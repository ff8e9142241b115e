namespace Brannik.Game.Content;

/// <summary>Kinds of packed resources.</summary>
public enum DATA_InLocal : byte
{
    TableData = 0,
}
