namespace Zandoria.Game.Economy.Purchases;

/// <summary>Credits a bought pack at once, ahead of the backend's balance, and books it under one source of chips.</summary>
public sealed record PackGrant(string Tally, bool UsesUpStarterPack)
{
    public static readonly PackGrant Plain = new(Wallet.PlayerPrefsStrings.IAP, false);
    public static readonly PackGrant Club = new(Wallet.PlayerPrefsStrings.IAP_CC_PACK, false);

    /// <summary>Also for the targeted offer and the room summary, whose packs count as the starter pack.</summary>
    public static readonly PackGrant Starter = new(Wallet.PlayerPrefsStrings.IAP_STARTER_PACK, true);

    public static string MessageFor(CustomProduct pack) =>
        $"You got {Utils.FormatNumberToString(pack.amountToAward)} Chips.";

    /// <summary>What an offer does when the player backs out of the store's dialog.</summary>
    public static void ReportCancelled()
    {
        IAPManager.Instance.pendingPurchase = null;
        Tell("Purchase Cancelled");
    }

    /// <summary>False, with nothing done, for a pack without chips and for a screen that is not the one to credit.</summary>
    public bool TryGrant(IPurchaseScreen screen, CustomProduct pack)
    {
        if (pack.amountToAward <= 0 || !IAPManager.Instance.IsCreditedBy(screen))
            return false;

        var wallet = Wallet.Instance;
        wallet.SetAnalyticsValue(Tally, pack.amountToAward, isTransaction: true, incrementStatValue: true);
        wallet.Chips += pack.amountToAward;
        wallet.IsBuyer = true;
        Notices.PlayerBalanceUpdated.Broadcast(wallet.Chips);
        Notices.WalletUpdatedOnPurchase.Broadcast(PlayersManager.Instance.LocalPlayerRealtimeID, wallet.Chips);

        RecordOnAccount();
        Tell(MessageFor(pack));
        return true;
    }

    void RecordOnAccount()
    {
        var backend = BackendManager.Instance;
        if (UsesUpStarterPack)
        {
            backend.SetPlayerData(UserDataKeys.StarterPackPurchased, "true", DataPermission.Private);
            backend.hasPurchasedStarterPack = true;
        }

        var metrics = Metrics.Instance;
        metrics.LastPurchaseTime = backend.CurrentServerTime();
        // Reading the time back is what tells the metrics a purchase is recent.
        var ticks = metrics.LastPurchaseTime.Ticks.ToString(CultureInfo.InvariantCulture);
        backend.SetPlayerData(UserDataKeys.LastProductPurchaseTime, ticks, DataPermission.Private);
        metrics.IsPayer = true;
    }

    /// <summary>An open store speaks for itself, in its own alert.</summary>
    static void Tell(string message)
    {
        if (!StoreScreen.IsOpen)
            UiManager.Instance.ShowMessagePopUpScreen(true, message, false);
    }
}
