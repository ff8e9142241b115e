/*
 * Turns each "ad" command into a call on the dialogs and one answer under that command's key.
 * Handle picks the method, which gives context.Serve a callback. The banner and switched-off
 * adverts are answered at once, while a shown advert is answered only when its dialog reports the
 * close. The service keeps no state between commands.
 */
using Brannik.Contracts;
using Brannik.Platform.Desktop.Bridge;

namespace Brannik.Platform.Desktop.Services;

/// <summary>"ad.*": the banner strip, interstitials and rewarded adverts, all drawn by the dialogs.
/// Every command is answered, also when adverts are switched off.</summary>
public sealed class AdService(PlatformContext context) : IPlatformService
{
    public string Name => "ad";

    public bool Handle(PlatformCommand command)
    {
        switch (command.Name)
        {
            case Commands.ShowBanner:
                Banner(AnswerKeys.ShowBanner, context.Options.Ads);
                return true;
            case Commands.DontShowBanner:
                Banner(AnswerKeys.DontShowBanner, false);
                return true;
            case Commands.HideBanner:
                Banner(AnswerKeys.HideBanner, false);
                return true;
            case Commands.ShowInterstitial:
                // The parameter becomes part of the key, so an interstitial asked for with "x" is
                // answered under a key ending in "x".
                Interstitial(AnswerKeys.Interstitial + command.Param);
                return true;
            case Commands.Display:
                Rewarded();
                return true;
            default:
                return false;
        }
    }

    private void Banner(string key, bool visible) =>
        context.Serve(key, answer =>
        {
            context.Dialogs.SetBanner(visible);
            // Hiding succeeds while adverts are on, although visible is false; with adverts off,
            // showing and hiding both answer NoAds.
            answer.Complete(visible || context.Options.Ads ? PlatformAnswers.Success : PlatformAnswers.NoAds);
        });

    private void Interstitial(string key) =>
        context.Serve(key, answer =>
        {
            if (!context.Options.Ads)
            {
                answer.Complete(PlatformAnswers.NoAds);
                return;
            }
            context.Dialogs.ShowInterstitial(context.Options.InterstitialCloseAfterSeconds,
                () => answer.Complete(PlatformAnswers.Closed));
        });

    private void Rewarded() =>
        context.Serve(AnswerKeys.Rewarded, answer =>
        {
            if (!context.Options.Ads)
            {
                answer.Complete(PlatformAnswers.NoAds);
                return;
            }
            // Completion waits for the dialog's callback; closing before the end passes false and
            // answers Skip, so no reward is reported.
            context.Dialogs.ShowRewarded(context.Options.RewardedSeconds,
                watched => answer.Complete(watched ? PlatformAnswers.Success : PlatformAnswers.Skip));
        });
}
