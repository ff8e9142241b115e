/*
 * Settles a purchase by the Billing option: approved, declined, or decided by the player in a
 * dialog. Each way ends in Settle, which builds the record, appends it in a store job and answers
 * with the text from AnswerFor. A command without a product is refused and leaves no ledger row.
 */
using Brannik.Contracts;
using Brannik.Platform.Desktop.Bridge;
using Brannik.Platform.Desktop.Store;

namespace Brannik.Platform.Desktop.Services;

/// <summary>"billing.buy": a sandbox store. Each settled purchase is a ledger row with its transaction id;
/// only a bought product is answered with a text starting with "S".</summary>
public sealed class BillingService(PlatformContext context) : IPlatformService
{
    private const string Key = AnswerKeys.Buy;

    public string Name => "billing";

    public bool Handle(PlatformCommand command)
    {
        if (command.Name != Commands.Buy)
        {
            return false;
        }
        var product = command.Param;
        if (product.Length == 0)
        {
            context.Answer(Key, PlatformAnswers.Failure("no product id"));
            return true;
        }
        context.Serve(Key, answer =>
        {
            switch (context.Options.Billing)
            {
                case BillingMode.Approve:
                    Settle(answer, product, PurchaseResult.Bought);
                    break;
                case BillingMode.Decline:
                    Settle(answer, product, PurchaseResult.Declined);
                    break;
                // Ask lands here, as would a mode without its own case, so approval without a
                // dialog needs an explicit setting. The answer stays open until the player
                // decides.
                default:
                    context.Dialogs.ConfirmPurchase(product,
                        bought => Settle(answer, product, bought ? PurchaseResult.Bought : PurchaseResult.Cancelled));
                    break;
            }
        });
        return true;
    }

    /// <summary>
    /// The last arm takes every result other than Bought and Cancelled, so a result added later
    /// reads as declined until it gets its own arm.
    /// </summary>
    public static string AnswerFor(PurchaseRecord purchase) => purchase.Result switch
    {
        PurchaseResult.Bought => $"{PlatformAnswers.Success}:{purchase.Product}:{purchase.TransactionId}",
        PurchaseResult.Cancelled => $"CANCELLED:{purchase.Product}:{purchase.TransactionId}",
        _ => $"DECLINED:{purchase.Product}:{purchase.TransactionId}",
    };

    private void Settle(PendingAnswer answer, string product, PurchaseResult result)
    {
        // Id and time are fixed before the store job, so the ledger row and the answer carry the
        // same transaction id.
        var purchase = new PurchaseRecord("sandbox-" + Guid.NewGuid().ToString("N"), product, result, context.Shell.UtcNow);
        context.RunInStore(answer, store =>
        {
            // The append comes first: if it throws, the text that reports a bought product is
            // never returned.
            store.AppendPurchase(purchase);
            return AnswerFor(purchase);
        });
    }
}
