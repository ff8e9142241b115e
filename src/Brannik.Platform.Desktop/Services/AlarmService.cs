/*
 * Checks the hours and minutes first, then hands the store a job that tries the desktop
 * notification and appends the alarm with the outcome. The answer tells whether it was scheduled
 * or only recorded; malformed numbers are answered with a failure and leave no record.
 */
using System.Globalization;
using Brannik.Contracts;
using Brannik.Platform.Desktop.Bridge;
using Brannik.Platform.Desktop.Store;

namespace Brannik.Platform.Desktop.Services;

/// <summary>"alarm.alarm": a desktop notification after hours and minutes when the desktop offers one;
/// the alarm is recorded either way, and nothing here can fail the game.</summary>
public sealed class AlarmService(PlatformContext context) : IPlatformService
{
    public const string Title = "Brannik";
    public const string Body = "Your Mu is full again. Come back for a cup!";

    private const string Key = AnswerKeys.Alarm;

    public string Name => "alarm";

    public bool Handle(PlatformCommand command)
    {
        if (command.Name != Commands.Alarm)
        {
            return false;
        }
        var fields = command.Fields(2);
        if (!TryPart(fields[0], out var hours) || !TryPart(fields[1], out var minutes))
        {
            context.Answer(Key, PlatformAnswers.Failure("an alarm needs whole hours and minutes"));
            return true;
        }
        var delay = new TimeSpan(hours, minutes, 0);
        // Taken before the store job, so time spent waiting there doesn't move the due time: 1 and
        // 30 asked at 10:00 is due at 11:30.
        var created = context.Shell.UtcNow;
        context.AnswerFromStore(Key, store =>
        {
            var scheduled = context.Options.Alarms == AlarmMode.Desktop && delay > TimeSpan.Zero && Schedule(delay);
            store.AppendAlarm(new AlarmRecord(hours, minutes, created + delay, scheduled, created));
            return scheduled ? "SCHEDULED" : "RECORDED";
        });
        return true;
    }

    private bool Schedule(TimeSpan delay)
    {
        // An exception escaping here would skip the AppendAlarm that follows, so it becomes false
        // and the alarm is still recorded.
        try
        {
            return context.Shell.ScheduleNotification(delay, Title, Body);
        }
        catch (Exception e)
        {
            context.Shell.Log("Platform: alarm not scheduled: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "", "-5" and " 5" fail; the largest value is 99999.
    /// </summary>
    private static bool TryPart(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value < 100_000;
}
