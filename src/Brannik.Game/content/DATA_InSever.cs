namespace Brannik.Game.Content;

/// <summary>Kinds of data on the content server.</summary>
public enum DATA_InSever : byte
{
    None = 0,
    NoticeText = 1,
    TableData = 2,
}
