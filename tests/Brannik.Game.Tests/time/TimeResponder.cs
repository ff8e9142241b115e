/*
 * Stands in for a time server so that client tests can choose the exact reply. The constructor
 * starts Serve on a worker, which waits for one datagram, stores it in Request and then answers
 * according to the Behaviour. Tests send to Address and may read Request once the client has its
 * answer, because it is set before anything is sent. Dispose cancels whatever Serve is waiting on,
 * gives it a moment to end and then closes the socket.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Brannik.Game.Tests.Time;

/// <summary>A one-shot time server on loopback that answers the first request the way a test asks; a correct
/// answer echoes the request's transmit time, and a test may tamper with it before it goes.</summary>
public sealed class TimeResponder : IDisposable
{
    public enum Behaviour { Correct, Late, Short, Silent, OtherPort }

    /// <summary>
    /// Port 0 lets the system pick a free port, which Address reads back. The socket is bound
    /// before the worker starts, so a request sent early waits in its buffer.
    /// </summary>
    private readonly UdpClient socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource stop = new();
    private readonly Task serving;

    private readonly Action<byte[]>? tamper;

    public TimeResponder(Behaviour behaviour, uint seconds, uint fraction, TimeSpan delay = default, Action<byte[]>? tamper = null)
    {
        // Must be set before the worker starts, since Serve reads it.
        this.tamper = tamper;
        serving = Task.Run(() => Serve(behaviour, seconds, fraction, delay));
    }

    public string Address => $"127.0.0.1:{((IPEndPoint)socket.Client.LocalEndPoint!).Port}";

    /// <summary>The request the client sent, once it has come.</summary>
    public byte[]? Request { get; private set; }

    /// <summary>A synchronised stratum-2 server's answer to the request (its transmit time echoed as the origin).</summary>
    public static byte[] Reply(byte[] request, uint seconds, uint fraction, int length = 48)
    {
        var reply = new byte[length];
        // 0x1C is leap indicator 0, version 3 and mode 4, a server's reply.
        reply[0] = 0x1C;
        if (length > 1) reply[1] = 2;
        // A reply too short for the full 48-byte packet carries just its first bytes, with no
        // origin or transmit time.
        if (length >= 48)
        {
            // The request's transmit time, bytes 40 to 47, becomes the reply's origin, bytes 24 to
            // 31, by which a client can match the reply to its request.
            request.AsSpan(40, 8).CopyTo(reply.AsSpan(24));
            BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), seconds);
            BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44), fraction);
        }
        return reply;
    }

    private async Task Serve(Behaviour behaviour, uint seconds, uint fraction, TimeSpan delay)
    {
        try
        {
            var got = await socket.ReceiveAsync(stop.Token);
            Request = got.Buffer;
            // Silent has no case: the request is recorded and nothing is sent, while the socket
            // stays open until Dispose.
            switch (behaviour)
            {
                case Behaviour.Correct:
                    var reply = Reply(got.Buffer, seconds, fraction);
                    tamper?.Invoke(reply);
                    await socket.SendAsync(reply, got.RemoteEndPoint, stop.Token);
                    break;
                case Behaviour.Late:
                    await Task.Delay(delay, stop.Token);
                    await socket.SendAsync(Reply(got.Buffer, seconds, fraction), got.RemoteEndPoint, stop.Token);
                    break;
                case Behaviour.Short:
                    await socket.SendAsync(Reply(got.Buffer, seconds, fraction, 40), got.RemoteEndPoint, stop.Token);
                    break;
                case Behaviour.OtherPort:
                    // A second socket has its own port, so the reply is well formed but comes from
                    // an address the client did not ask.
                    using (var other = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
                        await other.SendAsync(Reply(got.Buffer, seconds, fraction), got.RemoteEndPoint, stop.Token);
                    break;
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    public void Dispose()
    {
        // Cancelling ends a pending receive or the delay of a late answer, so a test need not sit
        // the delay out.
        stop.Cancel();
        try
        {
            // The wait comes before the socket is disposed, so that Serve is normally done with
            // it. If Serve failed, Wait throws AggregateException, which is swallowed so that
            // cleanup still finishes.
            serving.Wait(TimeSpan.FromSeconds(1));
        }
        catch (AggregateException)
        {
        }
        socket.Dispose();
        stop.Dispose();
    }
}
