using Brannik.Engine.Services;
using Brannik.Game.Player;

namespace Brannik.Game.Game;

/// <summary>
/// The first lesson starts from 0 sugar; what the player held is kept here, in the settings, and given back when
/// the lesson ends or is skipped (or at the next game start if that give-back was never confirmed). The bank is
/// filled before the spend and emptied only once the cloud took the give-back, so a kill can give twice, never lose.
/// </summary>
public static class TutorialSugerBank
{
    public const string I_TutorialSugerBank = "TUTORIAL_SUGER_BANK";

    public static int Held(Settings settings) => Math.Max(0, settings.GetInt(I_TutorialSugerBank, 0));

    /// <summary>Keeps what the player holds and spends it, so the lesson starts from 0.</summary>
    public static void BankAndSpend(UserData user, Settings settings)
    {
        var held = user.collectedSuger;
        if (held <= 0) return;
        settings.SetInt(I_TutorialSugerBank, Held(settings) + held);
        user.SpendSuger(held, null);
    }

    /// <summary>Gives the kept sugar back together with <paramref name="extra"/> in one write.</summary>
    public static void GiveBack(UserData user, Settings settings, int extra)
    {
        var held = Held(settings);
        user.CollectSuger(held + extra, held == 0 ? null : () => settings.SetInt(I_TutorialSugerBank, Math.Max(0, Held(settings) - held)));
    }
}
