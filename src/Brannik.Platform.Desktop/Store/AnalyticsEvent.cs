/*
 * An immutable named event with its time; the value may be null.
 */
namespace Brannik.Platform.Desktop.Store;

public sealed record AnalyticsEvent(string Name, string? Value, DateTime Time);
