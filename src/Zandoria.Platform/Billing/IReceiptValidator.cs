namespace Zandoria.Platform.Billing;

/// <summary>Checks on the device that a receipt was signed by the store, for this app.</summary>
public interface IReceiptValidator
{
    /// <summary>The purchases that the receipt proves; false when it is forged, damaged or for another app.</summary>
    bool TryValidate(string receiptText, out IReadOnlyList<ProvenPurchase> purchases);
}

/// <summary>One purchase that a valid receipt proves.</summary>
/// <param name="PurchaseDate">In UTC.</param>
public sealed record ProvenPurchase(string ProductId, DateTime PurchaseDate, string TransactionId);
