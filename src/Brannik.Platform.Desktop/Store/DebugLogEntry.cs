
/*
 * Carries one debug line; the embedded store also keeps StoredAt, as UTC text.
 */
namespace Brannik.Platform.Desktop.Store;

public sealed record DebugLogEntry(string UserId, string Time, string Text, DateTime StoredAt);
