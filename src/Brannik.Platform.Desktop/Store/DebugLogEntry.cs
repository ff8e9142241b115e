/*
 * Carries one debug log row, with Time kept as given text.
 */
namespace Brannik.Platform.Desktop;

public sealed record DebugLogEntry(string UserId, string Time, string Text, DateTime StoredAt);
