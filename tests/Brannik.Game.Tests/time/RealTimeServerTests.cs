/*
 * Runs the time client, and then the game's network clock, against a real server process on this
 * machine instead of a scripted reply. Both tests first go through QueryWhenUp, since the server
 * may not answer right after it is started. Results are compared with the machine's own UTC time
 * within five seconds either way.
 */
using Brannik.Game.Platform;
using Brannik.Game.Tests.Player;
using Brannik.Tests.Shared;
using Brannik.Game.Time;

namespace Brannik.Game.Tests.Time;

/// <summary>The client against a real NTP server on loopback: its request is answered, echoed and trusted.</summary>
public sealed class RealTimeServerTests
{
    /// <summary>Asks until the server answers (it needs a moment to start).</summary>
    private static DateTime QueryWhenUp(ChronyServer server, SntpClient client)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // A socket error or a refused reply is retried every 100 ms while the server
                // process lives and ten seconds have not passed. After that the filter no longer
                // matches and the exception reaches the test.
                return client.Query(server.Address);
            }
            catch (Exception e) when (e is System.Net.Sockets.SocketException or InvalidDataException && clock.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited)
            {
                Thread.Sleep(100);
            }
        }
    }

    [Fact]
    public void ARealServerAnswersTheRequestWithTheMachinesTime()
    {
        using var server = new ChronyServer();
        var client = new SntpClient { ReceiveTimeout = TimeSpan.FromSeconds(1) };
        var time = QueryWhenUp(server, client);
        Assert.InRange(time - DateTime.UtcNow, TimeSpan.FromSeconds(-5), TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void TheGameTrustsTheRealServerAndRefillsOnItsTime()
    {
        using var server = new ChronyServer();
        // The answer is thrown away. The call makes sure the server is up before the game makes
        // its own request.
        QueryWhenUp(server, new SntpClient { ReceiveTimeout = TimeSpan.FromSeconds(1) });
        using var f = new PlayerFixture();
        f.Network.queryTime = new SntpClient { ReceiveTimeout = TimeSpan.FromSeconds(2) }.Query;
        f.Network.monotonicSeconds = null;
        f.World.Settings.SetString(NetworkManager.Setting_TimeServer, server.Address);
        f.Network.RefreshNetworkTime();
        var now = f.Network.GetNetworkTime();
        Assert.True(f.Network.clock.IsTrusted);
        Assert.InRange(now - DateTime.UtcNow, TimeSpan.FromSeconds(-5), TimeSpan.FromSeconds(5));
        // The last refill is placed 45 minutes before the time the game got from the server, and
        // loading must raise the count from 10 to 20.
        f.Load(mu: "10", lastGetMu: (now - TimeSpan.FromMinutes(45)).Ticks.ToString());
        Assert.Equal(20, f.User.muCount);
        Assert.Empty(f.Toasts);
    }
}
