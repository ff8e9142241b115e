/*
 * An immutable billing entry whose Date and Time are text, unlike StoredAt.
 */
namespace Brannik.Platform.Desktop.Store;

public sealed record BillingLogEntry(string Result, string Date, string UserId, string Time, string Answer, DateTime StoredAt);
