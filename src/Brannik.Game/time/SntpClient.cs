using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Brannik.Game.Time;

/// <summary>
/// One blocking SNTP exchange over IPv4 UDP: a 48-byte client request carrying the client's time, the server's
/// transmit timestamp back. Anything that is not a plausible, synchronised answer to this very request is a
/// failure, so a stray, forged or unsynchronised packet can never pass as the time.
/// </summary>
public sealed class SntpClient
{
    public const int PacketSize = 48;
    public const int DefaultPort = 123;

    private const byte ClientRequest = 0x1B;
    private const int ServerMode = 4;
    private const int Unsynchronised = 3;
    private const int MaxStratum = 15;

    private static readonly DateTime Epoch1900 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly TimeSpan Era = TimeSpan.FromSeconds(4294967296d);

    /// <summary>How long to wait for the answer.</summary>
    public TimeSpan ReceiveTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The client's own clock: sent in the request and used to pick the era of the answer.</summary>
    public Func<DateTime> LocalClock { get; init; } = static () => DateTime.UtcNow;

    /// <summary>The server's time in UTC at receipt; throws <see cref="SocketException"/> or <see cref="InvalidDataException"/>.</summary>
    public DateTime Query(string server)
    {
        var (host, port) = SplitHostPort(server);
        var address = Dns.GetHostAddresses(host).FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork)
            ?? throw new SocketException((int)SocketError.HostNotFound);
        var peer = new IPEndPoint(address, port);
        var local = LocalClock();
        var request = Request(local, (uint)Random.Shared.Next());
        var buffer = new byte[PacketSize];
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.ReceiveTimeout = Math.Max(1, (int)ReceiveTimeout.TotalMilliseconds);
        socket.Connect(peer);
        var sent = Stopwatch.GetTimestamp();
        socket.Send(request);
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        var received = socket.ReceiveFrom(buffer, ref from);
        var roundTrip = Stopwatch.GetElapsedTime(sent);
        if (!peer.Equals(from)) throw new InvalidDataException($"The time answer came from {from}, not from {peer}.");
        return ReadReply(buffer.AsSpan(0, received), request.AsSpan(40, 8), local) + roundTrip / 2;
    }

    /// <summary>A client request whose transmit timestamp is the client's time; the low bits of its fraction are
    /// random, so an answer that echoes it cannot have been made up without seeing the request.</summary>
    public static byte[] Request(DateTime local, uint noise)
    {
        var request = new byte[PacketSize];
        request[0] = ClientRequest;
        var (seconds, fraction) = ToTimestamp(local);
        BinaryPrimitives.WriteUInt32BigEndian(request.AsSpan(40), seconds);
        BinaryPrimitives.WriteUInt32BigEndian(request.AsSpan(44), (fraction & 0xFFFF0000u) | (noise & 0xFFFFu));
        return request;
    }

    /// <summary>The transmit time of a server's answer to the request whose transmit timestamp was sent.</summary>
    public static DateTime ReadReply(ReadOnlySpan<byte> reply, ReadOnlySpan<byte> sentTransmit, DateTime local)
    {
        if (reply.Length < PacketSize) throw new InvalidDataException($"The time answer has {reply.Length} bytes, not {PacketSize}.");
        if ((reply[0] & 0x07) != ServerMode) throw new InvalidDataException("The time answer is not from a server.");
        if (reply[0] >> 6 == Unsynchronised) throw new InvalidDataException("The time server says it is not synchronised.");
        var stratum = reply[1];
        if (stratum == 0) throw new InvalidDataException($"The time server refused the request ({KissCode(reply)}).");
        if (stratum > MaxStratum) throw new InvalidDataException($"The time server has stratum {stratum}: not synchronised.");
        if (!reply.Slice(24, 8).SequenceEqual(sentTransmit)) throw new InvalidDataException("The time answer does not echo the request.");
        var seconds = BinaryPrimitives.ReadUInt32BigEndian(reply[40..]);
        var fraction = BinaryPrimitives.ReadUInt32BigEndian(reply[44..]);
        if (seconds == 0 && fraction == 0) throw new InvalidDataException("The time answer carries no transmit time.");
        return FromTransmitTimestamp(seconds, fraction, local);
    }

    /// <summary>Whole seconds and the binary fraction since 1900 to a UTC time, to the millisecond.</summary>
    public static DateTime FromTransmitTimestamp(uint seconds, uint fraction)
    {
        var ms = (ulong)seconds * 1000 + (((ulong)fraction * 1000) >> 32);
        return Epoch1900.AddMilliseconds(ms);
    }

    /// <summary>The timestamp read in the 136-year era nearest to the local time, so answers after the 2036
    /// rollover read right.</summary>
    public static DateTime FromTransmitTimestamp(uint seconds, uint fraction, DateTime near)
    {
        var best = FromTransmitTimestamp(seconds, fraction);
        while (DateTime.MaxValue - best > Era && (best + Era - near).Duration() < (best - near).Duration())
            best += Era;
        return best;
    }

    /// <summary>"host" or "host:port".</summary>
    public static (string Host, int Port) SplitHostPort(string server)
    {
        var colon = server.LastIndexOf(':');
        if (colon > 0 && int.TryParse(server.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var port)
            && port is > 0 and <= 65535)
            return (server[..colon], port);
        return (server, DefaultPort);
    }

    private static (uint Seconds, uint Fraction) ToTimestamp(DateTime utc)
    {
        var since = utc - Epoch1900;
        var seconds = since.Ticks / TimeSpan.TicksPerSecond;
        var rest = since.Ticks % TimeSpan.TicksPerSecond;
        return ((uint)(seconds & 0xFFFFFFFF), (uint)((rest << 32) / TimeSpan.TicksPerSecond));
    }

    private static string KissCode(ReadOnlySpan<byte> reply)
    {
        Span<char> code = stackalloc char[4];
        for (var i = 0; i < 4; i++) code[i] = reply[12 + i] is >= 0x20 and < 0x7F ? (char)reply[12 + i] : '?';
        return code.ToString();
    }
}
