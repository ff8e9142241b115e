/*
 * Checks how UserData divides the time since a start moment into whole refill cycles and the time
 * left to the next one.
 */
using Brannik.Game.Player;

namespace Brannik.Game.Tests.Player;

public sealed class TimeCycleTests
{
    private static readonly DateTime Now = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    private static readonly TimeSpan Refill = TimeSpan.FromMinutes(20);

    /// <summary>
    /// With 45 minutes gone, two cycles of 20 fit and 60 - 45 = 15 minutes remain. A start that is
    /// now or in the future gives -1 and a full cycle.
    /// </summary>
    [Theory]
    [InlineData(45 * 60, 2, 15 * 60)]
    [InlineData(40 * 60, 2, 20 * 60)]
    [InlineData(20 * 60 - 1, 0, 1)]
    [InlineData(1, 0, 20 * 60 - 1)]
    [InlineData(0, -1, 20 * 60)]
    [InlineData(-60, -1, 20 * 60)]
    public void CyclesAndRestFromTheStartTime(int secondsAgo, int cycles, int restSeconds)
    {
        var start = Now.AddSeconds(-secondsAgo);
        Assert.Equal(cycles, UserData.GetTimeCycleCount(start, Now, Refill));
        Assert.Equal(TimeSpan.FromSeconds(restSeconds), UserData.GetTimeCycleRestTime(start, Now, Refill));
    }
}
