namespace Zandoria.Facilities.Billing;

/// <summary>The ways in which the practice store can be made to go wrong.</summary>
public enum BillingFault
{
    None,
    SetupFails,

    /// <summary>Every product is listed as not available.</summary>
    NothingAvailable,

    /// <summary>The player presses Buy, and the store answers with an error.</summary>
    Declines,

    /// <summary>The receipt is signed, but not with the store's key.</summary>
    ForgesReceipt,

    /// <summary>The purchase is paid and kept, but the game is not told before its next start.</summary>
    WithholdsDelivery,
}
