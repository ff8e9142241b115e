/*
 * Builds the web application that puts CloudTree behind HTTP. A request first passes the rate
 * limiters, then its handler. The node and log handlers run inside Guarded, which turns the bearer
 * token into a PlayerToken or answers 401, while SignIn checks a player's secret and issues that
 * token. Both paths end in Unavailable, which maps database outages to 503. Handlers check the
 * address and the token's rights before they call CloudTree, whose transactions are limited again
 * by the database's row policies.
 */
using System.Threading.RateLimiting;
using Brannik.Platform.Desktop.Store;
using Npgsql;

namespace Brannik.Cloud;

/// <summary>
/// The HTTP face of the cloud tree. A request carries a bearer token from "/v1/session"; the token's record is the only
/// one it writes, and what it reads is its record, its device's guest record and the shared nodes. Every write is
/// answered after its transaction has committed.
/// </summary>
public static class CloudService
{
    public const string SignInPolicy = "sign-in";
    public const int MaxIdLength = 128;

    /// <summary>
    /// A bare 403. Results.Forbid would hand the answer to an authentication handler, and Build
    /// registers none.
    /// </summary>
    private static readonly IResult Forbidden = Results.StatusCode(StatusCodes.Status403Forbidden);

    public static WebApplication Build(CloudServiceOptions options)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(options.Urls);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = options.MaxRequestBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // One pooled data source serves both the tree and the player registry, so they share its
        // connection limit.
        var data = new NpgsqlDataSourceBuilder(options.ConnectionString).Build();
        var tokens = new TokenIssuer(options.TokenKey, options.TokenLifetime);
        builder.Services.AddSingleton(data);
        builder.Services.AddSingleton(tokens);
        builder.Services.AddSingleton(new CloudTree(data));
        builder.Services.AddSingleton(new PlayerRegistry(data));
        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // With the default options a rested caller may send 400 requests at once and then 100
            // a second; an emptied bucket is full again after 4 s. A queue limit of 0 means that
            // excess requests get 429 at once instead of waiting.
            limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(http =>
                RateLimitPartition.GetTokenBucketLimiter(PartitionOf(http, tokens), _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = options.Burst,
                    TokensPerPeriod = options.RequestsPerSecond,
                    ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                    QueueLimit = 0,
                    AutoReplenishment = true,
                }));
            // Sign-ins are counted by address, since a caller has no token yet. They pass the
            // global limiter too, so both must allow the request.
            limiter.AddPolicy(SignInPolicy, http => RateLimitPartition.GetFixedWindowLimiter(Address(http), _ => new FixedWindowRateLimiterOptions
            {
                PermitLimit = options.SignInsPerMinute,
                Window = TimeSpan.FromMinutes(1),
                QueueLimit = 0,
            }));
        });
        var app = builder.Build();
        // Runs ahead of the mapped handlers, so a refused request reaches none of them.
        app.UseRateLimiter();
        Map(app);
        return app;
    }

    private static void Map(WebApplication app)
    {
        app.MapPost("/v1/session", SignIn).RequireRateLimiting(SignInPolicy);
        app.MapGet("/v1/node", (HttpContext http, string? path, TokenIssuer tokens, CloudTree tree) =>
            Guarded(http, tokens, async who =>
            {
                if (!NodeAddress.TryParse(path, out var address, out var error)) return Results.BadRequest(error);
                // Shared nodes are open to any valid token. Record is used only once IsShared has
                // been ruled out, and that order must stay.
                if (!address.IsShared && !who.MayRead(address.Record!)) return Forbidden;
                var node = await tree.Load(who, address, http.RequestAborted);
                // Nothing stored answers 204. Otherwise the node is JSON text already and is sent
                // as it is, not serialized again.
                return node is null ? Results.NoContent() : Results.Text(node, "application/json");
            }));
        app.MapPost("/v1/node/set", (HttpContext http, SetRequest body, TokenIssuer tokens, CloudTree tree) =>
            Guarded(http, tokens, async who =>
            {
                if (Writable(who, body.Path, out var address) is { } refused) return refused;
                if (body.Value is null) return Results.BadRequest("no value");
                await tree.SetValue(who, address, body.Value, http.RequestAborted);
                return Results.NoContent();
            }));
        app.MapPost("/v1/node/replace", (HttpContext http, ReplaceRequest body, TokenIssuer tokens, CloudTree tree) =>
            Guarded(http, tokens, async who =>
            {
                if (Writable(who, body.Path, out var address) is { } refused) return refused;
                var members = new List<KeyValuePair<string, string>>();
                // Missing members count as an empty list, which clears the node. All members are
                // checked before the write, so one bad name leaves the tree untouched.
                foreach (var member in body.Members ?? [])
                {
                    if (member.Name is null || member.Value is null || NodePath.CheckSegment(member.Name).Length > 0)
                        return Results.BadRequest("bad member");
                    members.Add(new(member.Name, member.Value));
                }
                await tree.ReplaceNode(who, address, members, http.RequestAborted);
                return Results.NoContent();
            }));
        app.MapPost("/v1/log/debug", (HttpContext http, DebugLogRequest body, TokenIssuer tokens, CloudTree tree) =>
            Guarded(http, tokens, async who =>
            {
                // The user id is whatever the body says; the row's owner comes from the token
                // instead. Missing fields become empty texts because the columns are NOT NULL.
                await tree.AppendDebugLog(who, new DebugLogEntry(body.UserId ?? "", body.Time ?? "", body.Text ?? "", DateTime.UtcNow),
                    http.RequestAborted);
                return Results.NoContent();
            }));
        app.MapPost("/v1/log/billing", (HttpContext http, BillingLogRequest body, TokenIssuer tokens, CloudTree tree) =>
            Guarded(http, tokens, async who =>
            {
                await tree.AppendBillingLog(who, new BillingLogEntry(body.Result ?? "", body.Date ?? "", body.UserId ?? "",
                    body.Time ?? "", body.Answer ?? "", DateTime.UtcNow), http.RequestAborted);
                return Results.NoContent();
            }));
    }

    private static async Task<IResult> SignIn(HttpContext http, SessionRequest body, TokenIssuer tokens, PlayerRegistry players)
    {
        // Shape is checked before any database work. A null secret fails the length pattern as
        // well, so beyond this point both player and secret are set.
        if (!IsId(body.Player) || (body.Guest is not null && !IsId(body.Guest))
            || body.Secret is not { Length: >= PlayerRegistry.MinimumSecretLength and <= PlayerRegistry.MaximumSecretLength })
        {
            return Results.BadRequest("a sign-in needs a player id and its secret");
        }
        return await Unavailable(async () =>
        {
            if (!await players.Verify(body.Player!, body.Secret, http.RequestAborted)) return Results.Unauthorized();
            // A guest record is tied to the session only if the same secret opens it too;
            // otherwise the whole sign-in fails.
            if (body.Guest is not null && !await players.Verify(body.Guest, body.Secret, http.RequestAborted)) return Results.Unauthorized();
            var (token, expires) = tokens.Issue(body.Player!, body.Guest);
            return Results.Ok(new SessionAnswer(token, expires.ToUnixTimeSeconds()));
        });
    }

    /// <summary>
    /// Returns the refusal, or null when the write may go on: 400 for a path that does not parse,
    /// 403 for a shared node or a record the token may not write. Use the address only after null.
    /// </summary>
    private static IResult? Writable(PlayerToken who, string? path, out NodeAddress address)
    {
        if (!NodeAddress.TryParse(path, out address, out var error)) return Results.BadRequest(error);
        return address.IsShared || !who.MayWrite(address.Record!) ? Forbidden : null;
    }

    /// <summary>
    /// The token is verified before the work starts, so the work always receives a known player and
    /// no database call is made for a 401.
    /// </summary>
    private static async Task<IResult> Guarded(HttpContext http, TokenIssuer tokens, Func<PlayerToken, Task<IResult>> work)
    {
        var who = tokens.Verify(Bearer(http));
        if (who is null) return Results.Unauthorized();
        return await Unavailable(() => work(who));
    }

    /// <summary>A database that cannot be reached is the service's outage, not the request's fault: 503, so the
    /// game tries again and, failing, tells the player that the network is gone.</summary>
    private static async Task<IResult> Unavailable(Func<Task<IResult>> work)
    {
        try
        {
            return await work();
        }
        catch (Exception e) when (IsOutage(e))
        {
            return Results.StatusCode(StatusCodes.Status503ServiceUnavailable);
        }
    }

    /// <summary>
    /// PostgresException derives from NpgsqlException, so its arm must stay first, or every SQL
    /// error would count as an outage. Only classes 08 (connection), 53 (resources) and 57
    /// (operator intervention) do: 53300, too many connections, gives 503, while 23505, a duplicate
    /// key, passes through as an ordinary exception.
    /// </summary>
    private static bool IsOutage(Exception e) => e switch
    {
        PostgresException p => p.SqlState.StartsWith("08", StringComparison.Ordinal) || p.SqlState.StartsWith("57", StringComparison.Ordinal)
            || p.SqlState.StartsWith("53", StringComparison.Ordinal),
        NpgsqlException or TimeoutException or System.Net.Sockets.SocketException or IOException => true,
        _ => false,
    };

    /// <summary>
    /// Accepts 1 to 128 characters that also form a valid path segment; CheckSegment reports a
    /// problem as non-empty text.
    /// </summary>
    private static bool IsId(string? id) => id is { Length: > 0 and <= MaxIdLength } && NodePath.CheckSegment(id).Length == 0;

    private static string? Bearer(HttpContext http)
    {
        // A missing header reads as empty text and so gives null, as does any other scheme. The
        // match is case-sensitive.
        var header = http.Request.Headers.Authorization.ToString();
        return header.StartsWith("Bearer ", StringComparison.Ordinal) ? header["Bearer ".Length..].Trim() : null;
    }

    /// <summary>
    /// The prefixes keep a player whose id looks like an address out of that address's bucket. A
    /// token that fails verification is counted by address.
    /// </summary>
    private static string PartitionOf(HttpContext http, TokenIssuer tokens) =>
        tokens.Verify(Bearer(http)) is { } who ? "player " + who.Record : "address " + Address(http);

    /// <summary>
    /// Connections without a remote address share one empty key, and so one bucket.
    /// </summary>
    private static string Address(HttpContext http) => http.Connection.RemoteIpAddress?.ToString() ?? "";
}
