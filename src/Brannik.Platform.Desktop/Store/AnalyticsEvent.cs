/*
 * Carries one analytics event; a null Value is stored as NULL.
 */
namespace Brannik.Platform.Desktop;

public sealed record AnalyticsEvent(string Name, string? Value, DateTime Time);
