/*
 * Checks SntpClient at two levels: its static helpers for timestamps, replies and addresses are
 * called directly, while Query runs against a local TimeResponder whose behaviour each test picks.
 * A missing answer ends in a SocketException and an unusable one in an InvalidDataException.
 */
using System.Net.Sockets;

namespace Brannik.Game.Tests;

public sealed class SntpClientTests
{
    // Waits for an answer end as soon as it arrives, so only the time-out cases get the short wait.
    private static readonly SntpClient Client = new() { ReceiveTimeout = TimeSpan.FromMilliseconds(250) };
    private static readonly SntpClient Patient = new() { ReceiveTimeout = TimeSpan.FromSeconds(5) };

    /// <summary>
    /// Seconds count from 1900 and the fraction is in units of 1/2^32. 0x99000000 is 153/256, or
    /// 0.59766 seconds, and has to read 597 rather than round up to 598.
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

    [Fact]
    public void AnswersTheServersTimeToACorrectRequest()
    {
        using var server = new TimeResponder(TimeResponder.Behaviour.Correct, 60, 0x80000000u);
        var time = Patient.Query(server.Address);
        Assert.Equal(new DateTime(1900, 1, 1, 0, 1, 0, 500, DateTimeKind.Utc), time);
        var request = server.Request!;
        Assert.Equal(48, request.Length);
        // 0x1B means version 3 in client mode.
        Assert.Equal(0x1B, request[0]);
        Assert.All(request[1..], b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData(TimeResponder.Behaviour.Late)]
    [InlineData(TimeResponder.Behaviour.Silent)]
    [InlineData(TimeResponder.Behaviour.OtherPort)]
    public void NoAnswerInTimeIsASocketFailure(TimeResponder.Behaviour behaviour)
    {
        using var server = new TimeResponder(behaviour, 60, 0, TimeSpan.FromMilliseconds(600));
        Assert.Throws<SocketException>(() => Client.Query(server.Address));
    }

    [Fact]
    public void AShortAnswerIsRefused()
    {
        using var server = new TimeResponder(TimeResponder.Behaviour.Short, 60, 0);
        Assert.Throws<InvalidDataException>(() => Patient.Query(server.Address));
    }

    /// <summary>
    /// The low three bits are the mode, and a server's is 4. These bytes carry 3, a client's
    /// request, and 5, a broadcast.
    /// </summary>
    [Theory]
    [InlineData(0x1B)]
    [InlineData(0x1D)]
    public void AReplyNotInServerModeIsRefused(byte first)
    {
        var reply = TimeResponder.Reply(60, 0);
        reply[0] = first;
        Assert.Throws<InvalidDataException>(() => SntpClient.ReadReply(reply));
    }

    [Fact]
    public void AReplyWithoutTransmitTimeIsRefused() =>
        Assert.Throws<InvalidDataException>(() => SntpClient.ReadReply(TimeResponder.Reply(0, 0)));

    /// <summary>
    /// Without a numeric port the default is 123, and a suffix that isn't a number stays part of
    /// the host name.
    /// </summary>
    [Theory]
    [InlineData("pool.example", "pool.example", 123)]
    [InlineData("127.0.0.1:4123", "127.0.0.1", 4123)]
    [InlineData("host:notaport", "host:notaport", 123)]
    public void TheServerSettingMayCarryAPort(string server, string host, int port) =>
        Assert.Equal((host, port), SntpClient.SplitHostPort(server));
}
