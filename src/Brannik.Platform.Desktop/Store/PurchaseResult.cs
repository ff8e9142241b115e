/*
 * Lists purchase outcomes, which the store saves by member name.
 */
namespace Brannik.Platform.Desktop;

public enum PurchaseResult
{
    Bought,
    Cancelled,
    Declined,
}
