/*
 * Carries one purchase; a TransactionId can be stored only once.
 */
namespace Brannik.Platform.Desktop;

public sealed record PurchaseRecord(string TransactionId, string Product, PurchaseResult Result, DateTime Time);
