/*
 * Carries the HTTP bodies of CloudService; request members are nullable because JSON may omit
 * them, and each handler decides whether null is refused, allowed or stored as empty text.
 */
namespace Brannik.Cloud;

public sealed record SessionRequest(string? Player, string? Secret, string? Guest);

public sealed record SessionAnswer(string Token, long Expires);

public sealed record SetRequest(string? Path, string? Value);

public sealed record ReplaceMember(string? Name, string? Value);

public sealed record ReplaceRequest(string? Path, List<ReplaceMember>? Members);

public sealed record DebugLogRequest(string? UserId, string? Time, string? Text);

public sealed record BillingLogRequest(string? Result, string? Date, string? UserId, string? Time, string? Answer);
