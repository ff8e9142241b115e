/*
 * Pins the exact text of the records AnalyticsManager builds, whose fields are joined by the
 * character U+0001.
 */
using Brannik.Game.Player;

namespace Brannik.Game.Tests.Player;

public sealed class RecordFormatTests
{
    /// <summary>
    /// The added ticks are 0.5983413 seconds, so the expected "_598" shows milliseconds that are
    /// cut, with the remaining digits dropped.
    /// </summary>
    private static readonly DateTime Moment = new DateTime(2017, 2, 12, 19, 55, 26, DateTimeKind.Utc).AddTicks(5983413);

    [Fact]
    public void ALogRecordIsIdTimeAndText()
    {
        var record = AnalyticsManager.LogRecord("GooglePlay_abc", Moment, "Reset >> seq:3");
        Assert.Equal(["GooglePlay_abc", "20170212-19:55:26_598", "Reset >> seq:3"], record.Split('\u0001'));
    }

    /// <summary>
    /// The date and the time sit in separate fields here, marked D and T, with the player's id
    /// between them.
    /// </summary>
    [Fact]
    public void APurchaseRecordCarriesLetteredDateAndTime()
    {
        var record = AnalyticsManager.PurchaseRecord("Purchase-true", Moment, "GooglePlay_abc", "SUCCESS|t-17");
        Assert.Equal(["Purchase-true", "D20170212", "GooglePlay_abc", "T19:55:26_598", "SUCCESS|t-17"], record.Split('\u0001'));
    }

    [Fact]
    public void AValuedEventJoinsNameAndValue() =>
        Assert.Equal("collect_suger\u00015", AnalyticsManager.ValuedEvent(AnalyticsString.EventCollectSuger, 5));
}
