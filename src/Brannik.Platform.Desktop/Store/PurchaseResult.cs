/*
 * Lists how a purchase can end; rows keep the member's name.
 */
namespace Brannik.Platform.Desktop.Store;

public enum PurchaseResult
{
    Bought,
    Cancelled,
    Declined,
}
