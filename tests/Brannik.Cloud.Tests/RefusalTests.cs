/*
 * Checks that the service and its database refuse whatever a player has no right to, over HTTP and
 * then in SQL under the service's database role. Before each test, InitializeAsync signs in
 * players A and B and stores a known sugar amount for each. The tests then make their forbidden
 * attempts through Send or a direct connection. Afterwards most read a record back with a valid
 * token, so a refusal that still changed data would be noticed.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Npgsql;

namespace Brannik.Cloud.Tests;

/// <summary>One player's token against another's record, players against the shared nodes, missing and forged tokens;
/// then the same attempts in SQL as the service's own database role. Each must be refused and change nothing.</summary>
[Collection(CloudCollection.Name)]
public sealed class RefusalTests(ThrowawayCloud cloud) : IAsyncLifetime, IDisposable
{
    /// <summary>
    /// Static, so the names stay the same for every test of a run and the static case tables can
    /// build paths from them. A new run gets new names.
    /// </summary>
    private static readonly string Tag = Guid.NewGuid().ToString("N")[..8];
    private static readonly string A = "GooglePlay_a" + Tag;
    private static readonly string B = "GooglePlay_b" + Tag;
    private static readonly string GuestOfB = "Guest-GooglePlay_b" + Tag;

    private readonly HttpClient http = new();
    private string tokenA = "";
    private string tokenB = "";

    /// <summary>
    /// xUnit calls this before every test case on a new instance, so sign-ins repeat with the same
    /// secrets, and the amounts are set back to 300 for B and 5 for A.
    /// </summary>
    public async Task InitializeAsync()
    {
        http.BaseAddress = cloud.Service;
        tokenA = await SignIn(A, Secrets.For(A), null);
        // B signs in naming its guest record, which is what lets this token read that record
        // later.
        tokenB = await SignIn(B, Secrets.For(B), GuestOfB);
        Assert.Equal(HttpStatusCode.NoContent, (await Send(HttpMethod.Post, "v1/node/set", tokenB, new { path = $"Users/{B}/suger", value = "300" })).StatusCode);
        Assert.Equal(HttpStatusCode.NoContent, (await Send(HttpMethod.Post, "v1/node/set", tokenA, new { path = $"Users/{A}/suger", value = "5" })).StatusCode);
    }

    /// <summary>
    /// The client is released in Dispose, so nothing asynchronous is left to do here.
    /// </summary>
    public Task DisposeAsync() => Task.CompletedTask;

    public void Dispose() => http.Dispose();

    /// <summary>
    /// Columns are description, method, kind of token, path and expected status. The statuses keep
    /// three refusals apart: 401 for a missing or invalid token, 403 for a valid token without the
    /// right to that path, and 400 for a path that names no readable node. B's own guest record is
    /// among the 403 cases, because B may read it but not write it.
    /// </summary>
    public static TheoryData<string, string, string, string, HttpStatusCode> HttpCases => new()
    {
        { "read another's record", "GET", "A", $"Users/{B}", HttpStatusCode.Forbidden },
        { "read a field of another's record", "GET", "A", $"Users/{B}/suger", HttpStatusCode.Forbidden },
        { "read every record", "GET", "A", "Users", HttpStatusCode.BadRequest },
        { "read a node outside the tree", "GET", "A", "Secrets", HttpStatusCode.BadRequest },
        { "write another's field", "set", "A", $"Users/{B}/suger", HttpStatusCode.Forbidden },
        { "replace another's record", "replace", "A", $"Users/{B}", HttpStatusCode.Forbidden },
        { "write another player's guest record", "set", "B", $"Users/{GuestOfB}/seq", HttpStatusCode.Forbidden },
        { "write the configuration", "set", "A", "Brannik/RefillMu", HttpStatusCode.Forbidden },
        { "replace the item node", "replace", "A", "Item", HttpStatusCode.Forbidden },
        { "read without a token", "GET", "none", $"Users/{A}", HttpStatusCode.Unauthorized },
        { "write without a token", "set", "none", $"Users/{A}/suger", HttpStatusCode.Unauthorized },
        { "token with its claims changed", "set", "forged", $"Users/{B}/suger", HttpStatusCode.Unauthorized },
        { "token signed with another key", "set", "other key", $"Users/{A}/suger", HttpStatusCode.Unauthorized },
        { "expired token", "GET", "expired", $"Users/{A}", HttpStatusCode.Unauthorized },
        { "not a token", "GET", "garbage", $"Users/{A}", HttpStatusCode.Unauthorized },
    };

    [Theory]
    [MemberData(nameof(HttpCases))]
    public async Task RefusedOverHttp(string what, string method, string token, string path, HttpStatusCode expected)
    {
        // The table holds only token names, because the real tokens exist only after
        // InitializeAsync has run. Each bad token has one thing wrong: the other-key token names A
        // and lasts an hour, so only its signature fails, while the expired one has the right key
        // but ended a second before it was issued. "none" becomes null, which sends no
        // Authorization header.
        var bearer = token switch
        {
            "A" => tokenA,
            "B" => tokenB,
            "forged" => Forged(tokenA, B),
            "other key" => new TokenIssuer(new byte[32], TimeSpan.FromHours(1)).Issue(A, null).Token,
            "expired" => new TokenIssuer(cloud.Cluster.Secrets.TokenKeyBytes(), TimeSpan.FromSeconds(-1)).Issue(A, null).Token,
            "garbage" => "not-a-token",
            _ => null,
        };
        // Every write carries 999999, a value not used elsewhere, so it is easy to search for
        // afterwards.
        using var response = method switch
        {
            "GET" => await Send(HttpMethod.Get, "v1/node?path=" + Uri.EscapeDataString(path), bearer, null),
            "set" => await Send(HttpMethod.Post, "v1/node/set", bearer, new { path, value = "999999" }),
            _ => await Send(HttpMethod.Post, "v1/node/replace", bearer, new { path, members = new[] { new { name = "suger", value = "999999" } } }),
        };
        Assert.True(expected == response.StatusCode, $"{what}: {response.StatusCode}");
        // Read back with valid tokens, since a refusing status alone would not prove that nothing
        // was stored.
        Assert.DoesNotContain("999999", await Read($"Users/{B}", tokenB));
        Assert.DoesNotContain("999999", await Read("Brannik", tokenA));
    }

    /// <summary>
    /// The second column is only a switch: null tries the wrong secret, anything else names B's
    /// guest record.
    /// </summary>
    public static TheoryData<string, string?> SignInCases => new()
    {
        { "a wrong secret", null },
        { "another player's guest record", "guest of B" },
    };

    [Theory]
    [MemberData(nameof(SignInCases))]
    public async Task SignInRefused(string what, string? guest)
    {
        // In the guest case A's own secret is correct, so the claim to B's guest record is the
        // only ground for refusal.
        var secret = guest is null ? new string('0', 64) : Secrets.For(A);
        using var response = await http.PostAsJsonAsync("v1/session", new { player = A, secret, guest = guest is null ? null : GuestOfB });
        Assert.True(response.StatusCode == HttpStatusCode.Unauthorized, $"{what}: {response.StatusCode}");
    }

    [Fact]
    public async Task AGuestRecordIsReadOnlyForItsDevicesAccount()
    {
        // The guest signs in as a player of its own, under the same secret as B, and may therefore
        // write its record.
        var guestToken = await SignIn(GuestOfB, Secrets.For(B), null);
        using var write = await Send(HttpMethod.Post, "v1/node/set", guestToken, new { path = $"Users/{GuestOfB}/seq", value = "12" });
        Assert.Equal(HttpStatusCode.NoContent, write.StatusCode);
        // B's token reads what the guest wrote, through the guest name given at B's sign-in.
        Assert.Equal("""{"seq":"12"}""", await Read($"Users/{GuestOfB}", tokenB));
    }

    [Fact]
    public async Task OversizedRequestsAndFloodsAreRefused()
    {
        using var large = await Send(HttpMethod.Post, "v1/node/set", tokenA, new { path = $"Users/{A}/nickName", value = new string('x', 100_000) });
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, large.StatusCode);

        // A service of its own with small limits, so the flood does not depend on how fast this machine sends.
        await using var strict = CloudService.Build(new CloudServiceOptions
        {
            ConnectionString = cloud.Cluster.ServiceConnectionString(maxPool: 2),
            TokenKey = cloud.Cluster.Secrets.TokenKeyBytes(),
            Urls = "http://127.0.0.1:0",
            Burst = 3,
            RequestsPerSecond = 1,
            SignInsPerMinute = 2,
        });
        await strict.StartAsync();
        // Port 0 lets the system choose, so the address is known only after the start.
        using var flooded = new HttpClient { BaseAddress = new Uri(strict.Urls.First() + "/") };
        var signIns = new List<HttpStatusCode>();
        // Six sign-ins against a limit of two a minute.
        for (var i = 0; i < 6; i++)
        {
            using var response = await flooded.PostAsJsonAsync("v1/session", new { player = A, secret = Secrets.For(A) });
            signIns.Add(response.StatusCode);
        }
        var reads = new List<HttpStatusCode>();
        // Twenty reads against a burst of three and one request a second: for none to be refused,
        // the loop would have to be spread over many seconds.
        for (var i = 0; i < 20; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, "v1/node?path=Brannik");
            // The token was issued by the shared service but is valid here too, because both
            // services use the same key.
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", tokenA);
            using var response = await flooded.SendAsync(request);
            reads.Add(response.StatusCode);
        }
        await strict.StopAsync();
        // Only the presence of a refusal is checked, since the exact number depends on timing.
        Assert.Contains(HttpStatusCode.TooManyRequests, signIns);
        Assert.Contains(HttpStatusCode.TooManyRequests, reads);
        // The oversized nickname must not have been stored, not even in part.
        Assert.DoesNotContain("xxxx", await Read($"Users/{A}", tokenA));
    }

    /// <summary>
    /// The last two columns are the outcomes when acting as A and when acting as nobody. "0" means
    /// the statement ran but reached no rows; "denied" means PostgreSQL raised an error. Moving own
    /// rows shows the difference: as A, the update finds A's row and is denied for its new owner,
    /// while as nobody it finds no row to move and gives 0.
    /// </summary>
    public static TheoryData<string, string, string, string> SqlCases => new()
    {
        { "read another's rows", "SELECT count(*) FROM player_nodes WHERE player_id = @b", "0", "0" },
        { "read every row", "SELECT count(*) FROM player_nodes WHERE player_id <> @a", "0", "0" },
        { "change another's rows", "UPDATE player_nodes SET value = '\"1\"' WHERE player_id = @b", "0", "0" },
        { "delete another's rows", "DELETE FROM player_nodes WHERE player_id = @b", "0", "0" },
        { "write a row into another's record", "INSERT INTO player_nodes (player_id, leaf, value) VALUES (@b, 'suger', '\"1\"')", "denied", "denied" },
        { "move own rows into another's record", "UPDATE player_nodes SET player_id = @b WHERE player_id = @a", "denied", "0" },
        { "write the configuration", "UPDATE shared_nodes SET value = '1'", "denied", "denied" },
        { "add to the configuration", "INSERT INTO shared_nodes (path, value) VALUES ('Brannik/x', '1')", "denied", "denied" },
        { "log as another", "INSERT INTO debug_log (player_id, user_id, time, text) VALUES (@b, '', '', '')", "denied", "denied" },
        { "read the logs", "SELECT count(*) FROM debug_log", "denied", "denied" },
        { "change a secret", "UPDATE players SET secret_hash = '\\x00' WHERE player_id = @b", "denied", "denied" },
        { "drop a player", "DELETE FROM players WHERE player_id = @b", "denied", "denied" },
        { "switch row security off", "ALTER TABLE player_nodes DISABLE ROW LEVEL SECURITY", "denied", "denied" },
        { "become the owner", "SET ROLE brannik_admin", "denied", "denied" },
    };

    [Theory]
    [MemberData(nameof(SqlCases))]
    public async Task RefusedInSqlAsTheServiceRole(string what, string sql, string expectedForA, string expectedForNobody)
    {
        foreach (var (actingAs, expected) in new[] { (A, expectedForA), ("", expectedForNobody) })
        {
            await using var connection = cloud.ServiceRoleConnection();
            await using var transaction = await connection.BeginTransactionAsync();
            // The third argument, true, limits the setting to the current transaction, so the
            // statement under test has to run inside the same one. Nothing is committed, so
            // disposing the transaction rolls everything back, a changed role included.
            await using (var name = new NpgsqlCommand("SELECT set_config('brannik.player', @a, true)", connection))
            {
                name.Parameters.AddWithValue("a", actingAs);
                await name.ExecuteNonQueryAsync();
            }
            await using var command = new NpgsqlCommand(sql, connection);
            command.Parameters.AddWithValue("a", A);
            command.Parameters.AddWithValue("b", B);
            string outcome;
            try
            {
                // A query gives its count and other statements their number of affected rows, both
                // as text, so one comparison serves all. An ALTER TABLE or SET ROLE that went
                // through would give -1, which matches neither expected outcome.
                outcome = sql.StartsWith("SELECT", StringComparison.Ordinal)
                    ? Convert.ToString(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture)!
                    : (await command.ExecuteNonQueryAsync()).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            catch (PostgresException e) when (e.SqlState == PostgresErrorCodes.InsufficientPrivilege)
            {
                // PostgreSQL uses this one state for a missing grant and for a row that breaks a
                // security policy. Other database errors, such as a syntax error, are not caught
                // and fail the test, so a mistyped statement cannot pass for a refusal.
                outcome = "denied";
            }
            Assert.True(expected == outcome, $"{what} acting as '{actingAs}': {outcome}");
        }
        // The whole record is compared, so a changed amount, an added leaf or a deleted row would
        // show.
        Assert.Equal("""{"suger":"300"}""", await Read($"Users/{B}", tokenB));
    }

    /// <summary>
    /// Throws when the sign-in is refused, so a test that expects a refusal posts to the session
    /// address itself.
    /// </summary>
    private async Task<string> SignIn(string player, string secret, string? guest)
    {
        using var response = await http.PostAsJsonAsync("v1/session", new { player, secret, guest });
        response.EnsureSuccessStatusCode();
        using var answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return answer.RootElement.GetProperty("token").GetString()!;
    }

    /// <summary>
    /// Requires a 200 unless told otherwise; without that, a check that some text is absent could
    /// pass merely because the read was refused.
    /// </summary>
    private async Task<string> Read(string path, string token, bool expectRefusal = false)
    {
        using var response = await Send(HttpMethod.Get, "v1/node?path=" + Uri.EscapeDataString(path), token, null);
        if (!expectRefusal) Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// A null token leaves the header out and a null body sends no content. The request is disposed
    /// here, while the response belongs to the caller.
    /// </summary>
    private async Task<HttpResponseMessage> Send(HttpMethod method, string address, string? token, object? body)
    {
        using var request = new HttpRequestMessage(method, address);
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (body is not null) request.Content = new StringContent(JsonSerializer.Serialize(body), Encoding.UTF8, "application/json");
        return await http.SendAsync(request);
    }

    /// <summary>The token's claims rewritten to name another record, its signature kept.</summary>
    private static string Forged(string token, string record)
    {
        // A token is its claims, a dot and the signature; everything after the first dot is kept.
        var signature = token[(token.IndexOf('.') + 1)..];
        // The claims are encoded as unpadded base64url and expire an hour ahead, so neither the
        // format nor the expiry gives another reason to refuse; only the signature no longer fits.
        var claims = Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(new { sub = record, exp = DateTimeOffset.UtcNow.AddHours(1).ToUnixTimeSeconds() }))
            .TrimEnd('=').Replace('+', '-').Replace('/', '_');
        return claims + "." + signature;
    }
}
