/*
 * Chooses among three billing modes; Ask is the zero value.
 */
namespace Brannik.Platform.Desktop;

public enum BillingMode
{
    Ask,
    Approve,
    Decline,
}
