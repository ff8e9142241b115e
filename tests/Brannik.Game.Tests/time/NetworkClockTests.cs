using System.Net.Sockets;
using Brannik.Game.Time;

namespace Brannik.Game.Tests.Time;

public sealed class NetworkClockTests
{
    private static readonly DateTime Start = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A clock on a monotonic second count and a device clock the test moves, with a queue of answers.</summary>
    private sealed class Rig
    {
        public double Seconds;
        public DateTime Device = Start;
        public readonly Queue<Func<DateTime>> Answers = new();
        public readonly List<string> Failures = new();
        public readonly List<string> Refusals = new();
        public readonly NetworkClock Clock;

        public Rig()
        {
            Clock = new NetworkClock(_ => Answers.Dequeue()(), () => Device, () => Seconds) { Background = false };
            Clock.QueryFailed += Failures.Add;
            Clock.AnswerRefused += Refusals.Add;
        }

        public DateTime Now() => Clock.Now("server");

        public void Answer(DateTime time) => Answers.Enqueue(() => time);

        public void Fail() => Answers.Enqueue(() => throw new SocketException((int)SocketError.TimedOut));

        /// <summary>Passes monotonic time and asks for a fresh answer.</summary>
        public DateTime After(double seconds, DateTime? answer = null)
        {
            Seconds += seconds;
            if (answer is { } a)
            {
                Answer(a);
                Clock.Refresh("server");
            }
            return Now();
        }
    }

    [Fact]
    public void TheFirstAnswerIsTrustedAndAdvancedByTheMonotonicClockAlone()
    {
        var rig = new Rig();
        rig.Answer(Start.AddDays(-1));
        Assert.Equal(Start.AddDays(-1), rig.Now());
        Assert.True(rig.Clock.IsTrusted);
        rig.Device = Start.AddYears(3);
        Assert.Equal(Start.AddDays(-1).AddSeconds(90), rig.After(90));
    }

    // Later answers, by how far they are from the estimate: what the estimate is 10 s after they came.
    [Theory]
    [InlineData(300, 110, false)]   // a server 300 s ahead once: no more time than the monotonic clock saw
    [InlineData(-2, 108, false)]    // a little drift behind: taken, the clock holds until it catches up
    [InlineData(-86400, 110, true)] // a day behind: refused, the estimate goes on
    [InlineData(0, 110, false)]
    public void LaterAnswersNeverRunTheClockBackwardsOrFaster(int offsetSeconds, int expectedAfter, bool refused)
    {
        var rig = new Rig();
        rig.Answer(Start);
        rig.Now();
        Assert.Equal(Start.AddSeconds(100), rig.After(100));
        rig.Answer(Start.AddSeconds(100 + offsetSeconds));
        rig.Clock.Refresh("server");
        Assert.Equal(Start.AddSeconds(100), rig.Now());
        Assert.Equal(Start.AddSeconds(expectedAfter), rig.After(10));
        Assert.Equal(refused, rig.Refusals.Count > 0);
    }

    [Fact]
    public void WithoutAnAnswerTheDeviceClockStandsInOnceAndNeverRunsBackwards()
    {
        var rig = new Rig();
        rig.Fail();
        Assert.Equal(Start, rig.Now());
        Assert.Single(rig.Failures);
        rig.Device = Start.AddHours(-5);
        Assert.Equal(Start.AddSeconds(20), rig.After(20));
        rig.Fail();
        rig.After(NetworkClock.RetrySeconds);
        Assert.Single(rig.Failures);
        // A late first answer behind what was already handed out holds the clock rather than turning it back.
        var handedOut = rig.Now();
        Assert.Equal(handedOut, rig.After(1, handedOut.AddMinutes(-3)));
        Assert.True(rig.Clock.IsTrusted);
        Assert.Equal(handedOut.AddMinutes(-3).AddSeconds(199), rig.After(199));
    }

    [Fact]
    public void QueriesOnAWorkerNeverBlockTheCaller()
    {
        using var release = new ManualResetEventSlim();
        var clock = new NetworkClock(_ =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            return Start;
        }, () => Start.AddMinutes(1), () => 0);
        Assert.Equal(Start.AddMinutes(1), clock.Now("server"));
        Assert.True(clock.InFlight);
        release.Set();
        Assert.True(SpinWait.SpinUntil(() =>
        {
            clock.Drain();
            return !clock.InFlight;
        }, TimeSpan.FromSeconds(10)));
        Assert.True(clock.IsTrusted);
        Assert.Equal(Start.AddMinutes(1), clock.Now("server"));
    }
}
