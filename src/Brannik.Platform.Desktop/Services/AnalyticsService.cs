/*
 * Splits the parameter into an event name and an optional value, stamps the time and appends the
 * event in a store job, whose return value is the answer. An event without a name is refused
 * before the store is involved.
 */
using Brannik.Contracts;
using Brannik.Platform.Desktop.Bridge;
using Brannik.Platform.Desktop.Store;

namespace Brannik.Platform.Desktop.Services;

/// <summary>"fireanal.logEvent": events kept with their value and time.</summary>
public sealed class AnalyticsService(PlatformContext context) : IPlatformService
{
    public string Name => "fireanal";

    public bool Handle(PlatformCommand command)
    {
        if (command.Name != Commands.LogEvent)
        {
            return false;
        }
        const string key = AnswerKeys.LogEvent;
        // Only the first separator splits, so later ones stay in the value. No separator gives a
        // null value, a trailing one an empty value.
        var separator = command.Param.IndexOf(AnswerSequencer.Separator);
        var name = separator < 0 ? command.Param : command.Param[..separator];
        var value = separator < 0 ? null : command.Param[(separator + 1)..];
        if (name.Length == 0)
        {
            context.Answer(key, PlatformAnswers.Failure("an event needs a name"));
            return true;
        }
        var analyticsEvent = new AnalyticsEvent(name, value, context.Shell.UtcNow);
        context.AnswerFromStore(key, store =>
        {
            store.AppendEvent(analyticsEvent);
            return PlatformAnswers.Success;
        });
        return true;
    }
}
