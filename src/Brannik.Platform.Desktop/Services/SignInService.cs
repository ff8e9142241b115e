/*
 * Answers the login and achievement commands from the local store. Handle picks a private method
 * by command name and returns true once the name is recognised, even if the work then fails,
 * because failures travel as answers under that command's own key. Disabled sign-in and bad
 * parameters are answered directly, before any store work. Everything else runs as a callback that
 * receives the store, and its result becomes the answer.
 */
using System.Globalization;
using Brannik.Contracts;
using Brannik.Platform.Desktop.Bridge;

namespace Brannik.Platform.Desktop.Services;

/// <summary>"gms.*": a local player profile with an id kept in the store, and achievements.</summary>
public sealed class SignInService(PlatformContext context) : IPlatformService
{
    public string Name => "gms";

    public bool Handle(PlatformCommand command)
    {
        switch (command.Name)
        {
            case Commands.Login:
                Login();
                return true;
            case Commands.UnlockAchievement:
                Unlock(command.Param);
                return true;
            case Commands.IncrementAchievement:
                Increment(command.Fields(2));
                return true;
            case Commands.ShowAchievements:
                ShowAchievements();
                return true;
            default:
                return false;
        }
    }

    /// <summary>A fresh local player id; the game turns its "." into "-".</summary>
    public static string NewPlayerId() => "local." + Guid.NewGuid().ToString("N")[..16];

    private void Login()
    {
        const string key = AnswerKeys.GoogleLogin;
        if (!context.Options.SignIn)
        {
            context.Answer(key, PlatformAnswers.Null);
            return;
        }
        // NewPlayerId is passed as a method, not called here, so the store decides whether a fresh
        // id is needed.
        context.AnswerFromStore(key, store => store.GetOrCreatePlayerId(NewPlayerId));
    }

    private void Unlock(string id)
    {
        const string key = AnswerKeys.UnlockAchievement;
        if (id.Length == 0)
        {
            context.Answer(key, PlatformAnswers.Failure("no achievement id"));
            return;
        }
        // Read outside the callback, so the recorded time is that of the command however late the
        // store work runs.
        var now = context.Shell.UtcNow;
        context.AnswerFromStore(key, store =>
        {
            store.UnlockAchievement(id, now);
            return PlatformAnswers.Success;
        });
    }

    private void Increment(string[] fields)
    {
        const string key = AnswerKeys.IncrementAchievement;
        // The step count may carry a sign or surrounding spaces, so "-3" passes, while "2.5",
        // empty text and numbers beyond int's range get the failure answer.
        if (fields[0].Length == 0 || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var steps))
        {
            context.Answer(key, PlatformAnswers.Failure("an increment needs an id and a whole number of steps"));
            return;
        }
        var now = context.Shell.UtcNow;
        context.AnswerFromStore(key, store =>
        {
            var state = store.IncrementAchievement(fields[0], steps, now);
            return state.Steps.ToString(CultureInfo.InvariantCulture);
        });
    }

    /// <summary>
    /// The list is loaded in the store callback, then shown on the main thread; the answer
    /// completes only when the player closes the dialog.
    /// </summary>
    private void ShowAchievements() =>
        context.Serve(AnswerKeys.ShowAchievements, answer => context.RunInStore(answer, store =>
        {
            var achievements = store.LoadAchievements();
            context.Shell.OnMainThread(() =>
                context.Dialogs.ShowAchievements(achievements, () => answer.Complete(PlatformAnswers.Closed)));
        }));
}
