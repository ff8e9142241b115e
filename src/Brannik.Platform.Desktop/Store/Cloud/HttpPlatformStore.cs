using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Brannik.Platform.Desktop.Store.Cloud;

/// <summary>
/// The cloud tree and the logs on the cloud service; what belongs to this machine alone (the local profile,
/// achievements, purchases, alarms, analytics) stays in the embedded store. A call returns once the service has
/// committed it. A service that cannot be reached is tried again for <see cref="ReachWindow"/>; after that the call
/// fails, <see cref="IsReachable"/> turns false until a later call gets through, and nothing is answered as done.
/// </summary>
public sealed class HttpPlatformStore : IPlatformStore
{
    public static readonly TimeSpan DefaultReachWindow = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan FirstRetry = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(1);
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly HttpClient client;
    private readonly CloudIdentity identity;
    private readonly IPlatformStore local;
    private string? token;
    private volatile bool reachable = true;

    public HttpPlatformStore(Uri service, CloudIdentity identity, IPlatformStore local, HttpMessageHandler? handler = null)
    {
        this.identity = identity;
        this.local = local;
        client = new HttpClient(handler ?? new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(2), PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            BaseAddress = service,
            Timeout = TimeSpan.FromSeconds(10),
        };
    }

    public TimeSpan ReachWindow { get; init; } = DefaultReachWindow;

    public bool IsReachable => reachable;

    /// <summary>Only https, or http to this machine: the secret and the token never cross a network in the clear.</summary>
    public static bool IsAllowedAddress(Uri service) =>
        service.Scheme == Uri.UriSchemeHttps || (service.Scheme == Uri.UriSchemeHttp && service.IsLoopback);

    public string? LoadNode(NodePath path)
    {
        using var response = Send(() => new HttpRequestMessage(HttpMethod.Get, "v1/node?path=" + Uri.EscapeDataString(path.Text)));
        return response.StatusCode == HttpStatusCode.NoContent ? null : Read(response);
    }

    public void SetValue(NodePath path, string value) => Post("v1/node/set", new { path = path.Text, value });

    public void ReplaceNode(NodePath path, IReadOnlyList<KeyValuePair<string, string>> members) =>
        Post("v1/node/replace", new { path = path.Text, members = members.Select(m => new { name = m.Key, value = m.Value }) });

    /// <summary>The shared nodes are the service operator's (seeded when the cluster is made); players never write them.</summary>
    public bool SeedNode(NodePath path, string json) => false;

    public void AppendDebugLog(DebugLogEntry entry) => Post("v1/log/debug", new { entry.UserId, entry.Time, entry.Text });

    public void AppendBillingLog(BillingLogEntry entry) =>
        Post("v1/log/billing", new { entry.Result, entry.Date, entry.UserId, entry.Time, entry.Answer });

    public void AppendEvent(AnalyticsEvent analyticsEvent) => local.AppendEvent(analyticsEvent);

    /// <summary>The cloud account's player, the same on every machine that shares the account.</summary>
    public string GetOrCreatePlayerId(Func<string> create) => identity.Player;

    public AchievementState UnlockAchievement(string id, DateTime time) => local.UnlockAchievement(id, time);

    public AchievementState IncrementAchievement(string id, int steps, DateTime time) => local.IncrementAchievement(id, steps, time);

    public IReadOnlyList<AchievementState> LoadAchievements() => local.LoadAchievements();

    public void AppendPurchase(PurchaseRecord purchase) => local.AppendPurchase(purchase);

    public void AppendAlarm(AlarmRecord alarm) => local.AppendAlarm(alarm);

    public void Dispose()
    {
        client.Dispose();
        local.Dispose();
    }

    private void Post(string address, object body)
    {
        var content = JsonSerializer.Serialize(body, Json);
        using var _ = Send(() => new HttpRequestMessage(HttpMethod.Post, address) { Content = JsonContent(content) });
    }

    /// <summary>Sends with the session's token, signing in first and again once when the token is refused; an outage
    /// is tried again until the window closes.</summary>
    private HttpResponseMessage Send(Func<HttpRequestMessage> make)
    {
        var started = Stopwatch.StartNew();
        var wait = FirstRetry;
        var signedInAgain = false;
        while (true)
        {
            try
            {
                token ??= SignInOrGiveUp();
                var request = make();
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
                var response = client.Send(request);
                request.Dispose();
                if (response.StatusCode == HttpStatusCode.Unauthorized && !signedInAgain)
                {
                    response.Dispose();
                    token = null;
                    signedInAgain = true;
                    continue;
                }
                Check(response);
                reachable = true;
                return response;
            }
            catch (Exception e) when (IsOutage(e))
            {
                if (started.Elapsed + wait > ReachWindow)
                {
                    reachable = false;
                    throw new CloudUnreachableException($"the cloud service cannot be reached ({Describe(e)})", e);
                }
                Thread.Sleep(wait);
                wait = wait * 2 > LongestRetry ? LongestRetry : wait * 2;
            }
        }
    }

    /// <summary>A refused sign-in leaves this machine without its records for good: it counts as no cloud, so the game
    /// says so rather than waiting.</summary>
    private string SignInOrGiveUp()
    {
        try
        {
            return SignIn();
        }
        catch (CloudRefusedException)
        {
            reachable = false;
            throw;
        }
    }

    private string SignIn()
    {
        var body = JsonSerializer.Serialize(new { player = identity.Record, secret = identity.Secret, guest = identity.Guest }, Json);
        using var request = new HttpRequestMessage(HttpMethod.Post, "v1/session") { Content = JsonContent(body) };
        using var response = client.Send(request);
        if (response.StatusCode == HttpStatusCode.Unauthorized)
            throw new CloudRefusedException($"the cloud service does not accept this machine's secret for {identity.Record}");
        Check(response);
        using var answer = JsonDocument.Parse(Read(response));
        return answer.RootElement.GetProperty("token").GetString() ?? throw new CloudRefusedException("the cloud service gave no token");
    }

    /// <summary>Server trouble and rate limits are outages to wait out; any other refusal is final.</summary>
    private static void Check(HttpResponseMessage response)
    {
        var status = (int)response.StatusCode;
        if (status is >= 200 and < 300) return;
        var reason = $"{status} {response.ReasonPhrase}";
        response.Dispose();
        if (status >= 500 || status == (int)HttpStatusCode.TooManyRequests) throw new HttpRequestException(reason, null, (HttpStatusCode)status);
        throw new CloudRefusedException("the cloud service refused the request: " + reason);
    }

    private static bool IsOutage(Exception e) => e is HttpRequestException or TaskCanceledException or IOException;

    private static string Describe(Exception e) => e is HttpRequestException { StatusCode: { } status } ? $"answer {(int)status}" : e.Message;

    private static StringContent JsonContent(string json) => new(json, Encoding.UTF8, "application/json");

    private static string Read(HttpResponseMessage response)
    {
        using var reader = new StreamReader(response.Content.ReadAsStream(), Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
