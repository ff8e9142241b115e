namespace Brannik.Game.Content;

/// <summary>A table document that breaks the document rules; reading stops at the record that raised it.</summary>
public sealed class TableDataException(string message) : Exception(message);
