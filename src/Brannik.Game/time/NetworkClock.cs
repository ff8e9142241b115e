using System.Collections.Concurrent;
using System.Net.Sockets;
using Brannik.Engine.Core;

namespace Brannik.Game.Time;

/// <summary>
/// The game's estimate of network time: the last trusted answer of the time server advanced by a monotonic clock.
/// Queries run off the main thread and never block a frame. The estimate never runs backwards and never counts
/// more time than the monotonic clock saw since the last trusted answer, so neither a device clock that is changed
/// nor a server that answers wrongly once can give or take Mu. Before any answer the device's clock stands in,
/// advanced the same way. Asked and answered on the main thread only.
/// </summary>
public sealed class NetworkClock
{
    /// <summary>Seconds between attempts while no answer has been trusted.</summary>
    public const double RetrySeconds = 30;

    /// <summary>Seconds between queries once an answer is trusted (they only correct drift).</summary>
    public const double RefreshSeconds = 600;

    /// <summary>How far behind the estimate a later answer may be and still be taken as drift.</summary>
    public static readonly TimeSpan DriftAllowance = TimeSpan.FromSeconds(5);

    private readonly Func<string, DateTime> query;
    private readonly Func<DateTime> deviceUtcNow;
    private readonly Func<double> monotonicSeconds;
    private readonly PendingWork? pending;
    private readonly ConcurrentQueue<(DateTime? Answer, string? Error)> answers = new();
    private DateTime baseTime;
    private double baseSeconds;
    private bool hasBase;
    private DateTime lastGiven = DateTime.MinValue;
    private double lastAttempt = double.NegativeInfinity;
    private bool failureReported;

    /// <summary>Queries report to <paramref name="pending"/>, so a headless run waits for their answers.</summary>
    public NetworkClock(Func<string, DateTime> query, Func<DateTime> deviceUtcNow, Func<double> monotonicSeconds, PendingWork? pending = null)
    {
        this.pending = pending;
        this.query = query;
        this.deviceUtcNow = deviceUtcNow;
        this.monotonicSeconds = monotonicSeconds;
    }

    /// <summary>Run queries on a worker; tests with a clock of their own may run them in place.</summary>
    public bool Background { get; set; } = true;

    /// <summary>A time server's answer has been trusted in this run.</summary>
    public bool IsTrusted { get; private set; }

    /// <summary>A query is on its way.</summary>
    public bool InFlight { get; private set; }

    /// <summary>Told once per run of failures while no answer is trusted, so the player hears of it once.</summary>
    public event Action<string>? QueryFailed;

    /// <summary>Told of every answer refused because it disagrees with the running estimate.</summary>
    public event Action<string>? AnswerRefused;

    /// <summary>The current estimate; starts a query when one is due.</summary>
    public DateTime Now(string server)
    {
        Drain();
        var due = IsTrusted ? RefreshSeconds : RetrySeconds;
        if (!InFlight && monotonicSeconds() - lastAttempt >= due)
        {
            Start(server);
            Drain();
        }
        return Estimate();
    }

    /// <summary>Starts a query now unless one is on its way.</summary>
    public void Refresh(string server)
    {
        Drain();
        if (!InFlight) Start(server);
    }

    /// <summary>Takes in the answers that have come back.</summary>
    public void Drain()
    {
        while (answers.TryDequeue(out var a))
        {
            InFlight = false;
            if (a.Answer is { } answer) Accept(answer);
            else if (!IsTrusted && !failureReported)
            {
                failureReported = true;
                QueryFailed?.Invoke(a.Error ?? "no answer");
            }
        }
    }

    private void Start(string server)
    {
        InFlight = true;
        lastAttempt = monotonicSeconds();
        if (!Background)
        {
            answers.Enqueue(Ask(server));
            return;
        }
        var ticket = pending?.Begin("time query " + server);
        _ = Task.Run(() =>
        {
            var answer = Ask(server);
            if (ticket == null) answers.Enqueue(answer);
            else ticket.Finish(() => answers.Enqueue(answer));
        });
    }

    private (DateTime?, string?) Ask(string server)
    {
        try
        {
            return (query(server), null);
        }
        catch (Exception e) when (e is SocketException or InvalidDataException or ArgumentException or IOException)
        {
            return (null, e.Message);
        }
    }

    private void Accept(DateTime answer)
    {
        var now = monotonicSeconds();
        if (IsTrusted)
        {
            var predicted = Predicted(now);
            if (answer < predicted - DriftAllowance)
            {
                AnswerRefused?.Invoke($"time answer {answer:O} is behind the running estimate {predicted:O}; kept the estimate");
                return;
            }
            // Ahead of the estimate counts no more than the monotonic clock saw.
            if (answer > predicted) answer = predicted;
        }
        baseTime = answer;
        baseSeconds = now;
        hasBase = true;
        IsTrusted = true;
        failureReported = false;
    }

    private DateTime Estimate()
    {
        if (!hasBase)
        {
            baseTime = deviceUtcNow();
            baseSeconds = monotonicSeconds();
            hasBase = true;
        }
        var estimate = Predicted(monotonicSeconds());
        if (estimate > lastGiven) lastGiven = estimate;
        return lastGiven;
    }

    private DateTime Predicted(double now)
    {
        var elapsed = Math.Max(0, now - baseSeconds);
        return baseTime + TimeSpan.FromSeconds(elapsed);
    }
}
