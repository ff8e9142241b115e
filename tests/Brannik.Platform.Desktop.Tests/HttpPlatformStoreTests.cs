/*
 * Checks which addresses the HTTP store accepts and how it behaves when nothing answers at its
 * address. The second test combines a dead loopback port with a local SQLite store and follows the
 * reachability flag before and after a failed write.
 */
using System.Net;
using System.Net.Sockets;
using Brannik.Platform.Desktop.Store;
using Brannik.Platform.Desktop.Store.Cloud;
using Brannik.Platform.Desktop.Tests.Fixtures;

namespace Brannik.Platform.Desktop.Tests;

public sealed class HttpPlatformStoreTests
{
    /// <summary>
    /// HTTPS is accepted for a remote host, plain HTTP only for loopback names and addresses.
    /// Loopback does not excuse another scheme, as the ftp case shows.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8790/", true)]
    [InlineData("http://localhost:8790/", true)]
    [InlineData("http://[::1]:8790/", true)]
    [InlineData("https://cloud.example/", true)]
    [InlineData("http://cloud.example:8790/", false)]
    [InlineData("http://10.0.0.5:8790/", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("file:///tmp/cloud", false)]
    public void SecretsTravelOnlyEncryptedOrWithinThisMachine(string address, bool allowed) =>
        Assert.Equal(allowed, HttpPlatformStore.IsAllowedAddress(new Uri(address)));

    [Fact]
    public void AServiceThatCannotBeReachedFailsTheCallAndCountsAsNoNetwork()
    {
        using var folder = new TempFolder();
        int port;
        // Port 0 lets the system pick a free port; disposing the listener then leaves a port where
        // connections are refused.
        using (var listener = new TcpListener(IPAddress.Loopback, 0))
        {
            listener.Start();
            port = ((IPEndPoint)listener.LocalEndpoint).Port;
        }
        using var store = new HttpPlatformStore(new Uri($"http://127.0.0.1:{port}/"),
            new CloudIdentity("local.x", "GooglePlay_local-x", null, new string('7', 64)),
            new SqlitePlatformStore(folder.File("local.db"))) { ReachWindow = TimeSpan.FromMilliseconds(300) };

        Assert.True(store.IsReachable);
        Assert.Throws<CloudUnreachableException>(() => store.SetValue(NodePath.Of("Users", "GooglePlay_local-x", "suger"), "5"));
        Assert.False(store.IsReachable);
        // The id comes from the identity given above, not from the factory, and is available even
        // though the service is not.
        Assert.Equal("local.x", store.GetOrCreatePlayerId(() => "local.other"));
    }
}
