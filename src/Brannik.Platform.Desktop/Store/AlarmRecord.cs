/*
 * An immutable alarm entry; two with equal fields compare equal.
 */
namespace Brannik.Platform.Desktop.Store;

public sealed record AlarmRecord(int Hours, int Minutes, DateTime DueAt, bool Scheduled, DateTime CreatedAt);
