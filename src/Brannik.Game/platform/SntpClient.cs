using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Brannik.Game;

/// <summary>
/// One blocking SNTP exchange over IPv4 UDP: a 48-byte client request, the server's transmit timestamp back.
/// Anything that is not a plausible server reply is a failure, so a stray or forged packet can never pass as the
/// time (a time read too early would look like a clock running backwards).
/// </summary>
public sealed class SntpClient
{
    public const int PacketSize = 48;
    public const int DefaultPort = 123;

    private const byte ClientRequest = 0x1B;
    private const int ServerMode = 4;

    private static readonly DateTime Epoch1900 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>How long to wait for the answer.</summary>
    public TimeSpan ReceiveTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The server's time in UTC; throws <see cref="SocketException"/> or <see cref="InvalidDataException"/>.</summary>
    public DateTime Query(string server)
    {
        var (host, port) = SplitHostPort(server);
        var address = Dns.GetHostAddresses(host).FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork)
            ?? throw new SocketException((int)SocketError.HostNotFound);
        var peer = new IPEndPoint(address, port);
        var buffer = new byte[PacketSize];
        buffer[0] = ClientRequest;
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.ReceiveTimeout = Math.Max(1, (int)ReceiveTimeout.TotalMilliseconds);
        socket.Connect(peer);
        socket.Send(buffer);
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        var received = socket.ReceiveFrom(buffer, ref from);
        if (!peer.Equals(from)) throw new InvalidDataException($"The time answer came from {from}, not from {peer}.");
        return ReadReply(buffer.AsSpan(0, received));
    }

    /// <summary>The transmit time of a server reply.</summary>
    public static DateTime ReadReply(ReadOnlySpan<byte> reply)
    {
        if (reply.Length < PacketSize) throw new InvalidDataException($"The time answer has {reply.Length} bytes, not {PacketSize}.");
        if ((reply[0] & 0x07) != ServerMode) throw new InvalidDataException("The time answer is not from a server.");
        var seconds = BinaryPrimitives.ReadUInt32BigEndian(reply[40..]);
        var fraction = BinaryPrimitives.ReadUInt32BigEndian(reply[44..]);
        if (seconds == 0 && fraction == 0) throw new InvalidDataException("The time answer carries no transmit time.");
        return FromTransmitTimestamp(seconds, fraction);
    }

    /// <summary>Whole seconds and the binary fraction since 1900 to a UTC time, to the millisecond.</summary>
    public static DateTime FromTransmitTimestamp(uint seconds, uint fraction)
    {
        var ms = (ulong)seconds * 1000 + (((ulong)fraction * 1000) >> 32);
        return Epoch1900.AddMilliseconds(ms);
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
}
