/*
 * Carries one purchase outcome; the embedded store keys it by TransactionId.
 */
namespace Brannik.Platform.Desktop.Store;

public sealed record PurchaseRecord(string TransactionId, string Product, PurchaseResult Result, DateTime Time);
