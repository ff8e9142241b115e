/*
 * Passes a product id to the platform's store and runs the caller's grant callback when the answer
 * reports success. BuyItem refuses during the tutorial and otherwise goes on to CallBilling, which
 * does not test for the tutorial itself. Attempts, failures and completed purchases are written to
 * the cloud log.
 */
using Brannik.Contracts;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Platform;
using Brannik.Game.UI;

namespace Brannik.Game.Player;

/// <summary>Sells the paid products through the store; the shop's action grants a product once the store says it was bought.</summary>
public static class InAppPurchaseManager
{
    public const string ITEM_ID_ADREMOVER = "adremover";
    public const string ITEM_ID_ADSKIPER = "adskiper";
    public const string ITEM_ID_TEATREE = "teatree";
    /// <summary>
    /// A prefix only: SugerProduct(17) gives "suger_17".
    /// </summary>
    public const string ITEM_ID_SUGER = "suger_";
    public const string ITEM_ID_SUGERPACK = "sugerpack";

    public const string PurchaseResult = "Purchase-true";

    /// <summary>The product id of a sugar item bought with money.</summary>
    public static string SugerProduct(int itemUid) => ITEM_ID_SUGER + itemUid;

    public static void BuyItem(string sku, Action callback)
    {
        // With no game manager the pattern does not match, so buying goes ahead outside a game.
        if (GameManager.gameManager is { isTutorial: true })
        {
            ErrorBuyInTutorial();
            return;
        }
        CallBilling(sku, callback);
    }

    public static void CallBilling(string sku, Action callback)
    {
        AnalyticsManager.WriteLogInDB(UserData.Instance.userId + " >> Buy Item : " + sku);
        Core.native.Call(Commands.Buy, sku, AnswerKeys.Buy, answer =>
        {
            // Success is an answer whose first character is a capital S; null, empty or other text
            // is a failure.
            if (string.IsNullOrEmpty(answer) || answer[0] != 'S')
            {
                FailedPurchase(answer ?? "");
                return;
            }
            // The grant runs before the two log records, so if it throws, neither is written.
            callback();
            AnalyticsManager.WriteLogInDB("InApp_success >> " + answer);
            AnalyticsManager.WritePurchaseInDB(PurchaseResult, answer);
        });
    }

    public static void FailedPurchase(string result) => AnalyticsManager.WriteLogInDB("InApp_fail_result >> " + result);

    public static void ErrorBuyInTutorial() => UIManager.Instance.OnToast(StringTable.GetString(TextIds.Tutorial.NoPurchases));
}
