/*
 * Checks how the SNTP client builds its request, reads timestamps and refuses bad replies. The
 * pure conversions are called directly, while the rest goes over loopback to a TimeResponder
 * started for each case. The client's local clock is fixed at Local, which makes the request's
 * bytes and the expected answers exact. A missing answer must surface as SocketException and an
 * unacceptable one as InvalidDataException.
 */
using System.Buffers.Binary;
using System.Net.Sockets;
using Brannik.Game.Time;

namespace Brannik.Game.Tests.Time;

public sealed class SntpClientTests
{
    private static readonly DateTime Local = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    // 2024-05-01 12:00:00 UTC in NTP seconds.
    private const uint LocalSeconds = 3923553600;

    // Waits for an answer end as soon as it arrives, so only the time-out cases get the short wait.
    private static readonly SntpClient Client = new() { ReceiveTimeout = TimeSpan.FromMilliseconds(250), LocalClock = () => Local };
    private static readonly SntpClient Patient = new() { ReceiveTimeout = TimeSpan.FromSeconds(5), LocalClock = () => Local };

    /// <summary>
    /// The fraction counts in units of 1/2^32 second: 0x80000000 is half a second, and 0x99000000
    /// is 153/256 = 0.59766, which is cut to .597 and not rounded up.
    /// </summary>
    [Theory]
    [InlineData(60u, 0u, "1900-01-01T00:01:00.000")]
    [InlineData(60u, 0x80000000u, "1900-01-01T00:01:00.500")]
    [InlineData(3695918126u, 0x99000000u, "2017-02-12T19:55:26.597")]
    public void TransmitTimestampBecomesUtcMilliseconds(uint seconds, uint fraction, string expected)
    {
        var time = SntpClient.FromTransmitTimestamp(seconds, fraction);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.Equal(expected, time.ToString("yyyy-MM-ddTHH:mm:ss.fff"));
    }

    /// <summary>
    /// The 32-bit second count wraps at 2036-02-07 06:28:16. So 4294967000, which is 296 seconds
    /// before the wrap, reads as 06:23:20 that day, and 100 read near 2036 falls 100 seconds after
    /// it, at 06:29:56. With a local clock in 1900 a small count stays in the first era.
    /// </summary>
    [Theory]
    [InlineData(3923553600u, "2024-05-01", "2024-05-01T12:00:00")]
    [InlineData(4294967000u, "2036-03-01", "2036-02-07T06:23:20")]
    [InlineData(100u, "2036-01-01", "2036-02-07T06:29:56")]
    [InlineData(126230400u, "2040-01-01", "2040-02-07T06:28:16")]
    [InlineData(60u, "1900-01-05", "1900-01-01T00:01:00")]
    public void TimestampsReadInTheEraNearestTheLocalClock(uint seconds, string local, string expected)
    {
        var near = DateTime.Parse(local + "T00:00:00Z", null, System.Globalization.DateTimeStyles.AdjustToUniversal);
        Assert.Equal(expected, SntpClient.FromTransmitTimestamp(seconds, 0, near).ToString("yyyy-MM-ddTHH:mm:ss"));
    }

    [Fact]
    public void AnswersTheServersTimeToARequestCarryingTheClientsTime()
    {
        using var server = new TimeResponder(TimeResponder.Behaviour.Correct, LocalSeconds + 60, 0x80000000u);
        var time = Patient.Query(server.Address);
        // The server is 60.5 seconds ahead. The result may be up to a second later, which leaves
        // room for time spent on the exchange, but not earlier.
        Assert.InRange(time - Local.AddSeconds(60.5), TimeSpan.Zero, TimeSpan.FromSeconds(1));
        var request = server.Request!;
        Assert.Equal(48, request.Length);
        // 0x1B packs leap indicator 0, version 3 and mode 3, a client request. The client's time
        // goes at byte 40, and everything between must be zero.
        Assert.Equal(0x1B, request[0]);
        Assert.Equal(LocalSeconds, BinaryPrimitives.ReadUInt32BigEndian(request.AsSpan(40)));
        Assert.All(request[1..40], b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData(TimeResponder.Behaviour.Late)]
    [InlineData(TimeResponder.Behaviour.Silent)]
    [InlineData(TimeResponder.Behaviour.OtherPort)]
    public void NoAnswerInTimeIsASocketFailure(TimeResponder.Behaviour behaviour)
    {
        // The late answer leaves after 600 ms, well past this client's 250 ms wait. An answer from
        // another port arrives in time but must count as none.
        using var server = new TimeResponder(behaviour, LocalSeconds, 0, TimeSpan.FromMilliseconds(600));
        Assert.Throws<SocketException>(() => Client.Query(server.Address));
    }

    /// <summary>
    /// Each entry spoils one aspect of an otherwise correct reply, so a refusal can be put down to
    /// that change. Byte 0 holds leap indicator, version and mode (0xDC is leap 3, version 3, mode
    /// 4), bytes 24 to 31 the echoed origin, and bytes 40 to 47 the transmit time.
    /// </summary>
    public static TheoryData<string, Action<byte[]>> HostileReplies => new()
    {
        { "kiss-of-death carrying a time", r => { r[1] = 0; "RATE"u8.CopyTo(r.AsSpan(12)); } },
        { "leap indicator 3 (unsynchronised)", r => r[0] = 0xDC },
        { "stratum 16 (unsynchronised)", r => r[1] = 16 },
        { "client mode", r => r[0] = 0x1B },
        { "broadcast mode", r => r[0] = 0x1D },
        { "origin left zero", r => r.AsSpan(24, 8).Clear() },
        { "origin one bit off", r => r[31] ^= 1 },
        { "no transmit time", r => r.AsSpan(40, 8).Clear() },
    };

    [Theory]
    [MemberData(nameof(HostileReplies))]
    public void HostileRepliesAreRefused(string name, Action<byte[]> tamper)
    {
        using var server = new TimeResponder(TimeResponder.Behaviour.Correct, LocalSeconds, 0, tamper: tamper);
        var e = Assert.Throws<InvalidDataException>(() => Patient.Query(server.Address));
        Assert.False(string.IsNullOrEmpty(e.Message), name);
    }

    [Fact]
    public void AShortAnswerIsRefused()
    {
        // The short reply is 40 bytes long and so ends just where the transmit time would begin.
        using var server = new TimeResponder(TimeResponder.Behaviour.Short, LocalSeconds, 0);
        Assert.Throws<InvalidDataException>(() => Patient.Query(server.Address));
    }

    /// <summary>
    /// Without a port the standard 123 is used. A suffix that is not a number is no port, so the
    /// whole text stays the host name.
    /// </summary>
    [Theory]
    [InlineData("pool.example", "pool.example", 123)]
    [InlineData("127.0.0.1:4123", "127.0.0.1", 4123)]
    [InlineData("host:notaport", "host:notaport", 123)]
    public void TheServerSettingMayCarryAPort(string server, string host, int port) =>
        Assert.Equal((host, port), SntpClient.SplitHostPort(server));
}
