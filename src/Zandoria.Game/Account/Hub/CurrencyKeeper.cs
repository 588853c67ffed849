/*
 * Keeps the wallet, which counts in chips, in step with the backend, which counts in units of
 * Wallet.ChipsPerUnit chips; SetBalance converts between them. FirstLogin reads the account and,
 * if it bears no mark of the rescale, calls RefactorVirtualCurrency, which subtracts the excess
 * and then marks the account through the hub.
 */
using static Zandoria.Game.Account.Hub.BackendCalls;

namespace Zandoria.Game.Account.Hub;

/// <summary>The wallet's balance on the backend, and its one-time rescale.</summary>
sealed class CurrencyKeeper(BackendManager hub)
{
    /// <summary>Remembers a rescale on the device too, in case the backend's mark of it does not get through.</summary>
    const string RescaledKey = "BackendManager.BalanceRescaled";

    /// <summary>
    /// True while a subtraction is unanswered, so that a second call cannot subtract again; both
    /// callbacks clear it.
    /// </summary>
    bool isRescaling;

    /// <summary>Sets the wallet from the backend's balance.</summary>
    public void GetVirtualCurrency()
    {
        // The number is taken before sending, so that the wallet can tell which query an answer
        // belongs to and turn it down.
        var query = Wallet.Instance.NumberQuery();
        Send(
            new ReadInventory(),
            answer =>
            {
                if (
                    answer.Currencies.TryGetValue(Wallet.Currency, out var units)
                    && Wallet.Instance.TakesAnswerTo(query)
                )
                    SetBalance(units);
            },
            Complain("Got error getting currency")
        );
    }

    public void OnCurrencyChangedCallBack(CurrencyBalance result) => SetBalance(result.Balance);

    public static void GetInventoryCallback(InventoryResult result) =>
        BrindlockDebug.Log($"Inventory retrieved. You have {result.ItemIds.Count} items.");

    /// <summary>Refreshes the player's experience, and rescales the balance of an account from before the change of unit.</summary>
    public void FirstLogin()
    {
        var account = hub.BackendID;
        var playerInfoRequest_ = new ReadPlayerInfo(
            new(
                PlayerInfoParts.Statistics
                    | PlayerInfoParts.UserData
                    | PlayerInfoParts.ReadOnlyData
                    | PlayerInfoParts.Currencies
            )
        );
        Send(playerInfoRequest_, Apply, Complain("Got error retrieving user data:"));

        void Apply(PlayerInfo info)
        {
            // Another account may have signed in while the request was under way; its experience
            // and balance must not be touched by this answer.
            if (account != hub.BackendID)
                return;
            // Without user data there is no telling whether the mark exists, so nothing is
            // rescaled.
            if (info.UserData is null)
            {
                Log.Info("No result!");
                return;
            }
            if (info.ReadOnlyData is { } readOnly)
                DataWalk.Each(readOnly, hub.ReadOnlyData.ApplyExperienceValue);
            if (!info.UserData.ContainsKey(UserDataKeys.BalanceRescaled))
                RefactorVirtualCurrency();
        }
    }

    /// <summary>Divides the backend's balance by 100, once in the life of an account.</summary>
    public void RefactorVirtualCurrency()
    {
        if (isRescaling)
            return;

        var chips = Wallet.Instance.Chips;
        // For 250,000 chips the excess is 250,000 - 2,500 = 247,500 chips, then divided into
        // units. Clamping before the cast keeps the result within an int, and a negative one
        // becomes 0.
        var excess = (int)Math.Clamp((chips - chips / 100) / Wallet.ChipsPerUnit, 0, int.MaxValue);
        // With nothing to subtract, or with the device's mark set, only the marks are written
        // again, which makes up for a backend mark that was lost.
        if (excess == 0 || OwnPreferences.GetInt(RescaledKey) == 1)
        {
            MarkRescaled();
            return;
        }

        isRescaling = true;
        Send(
            new SubtractCurrency(Wallet.Currency, excess),
            balance =>
            {
                isRescaling = false;
                // Marked only once the subtraction has succeeded; after an error the account stays
                // unmarked, and a later FirstLogin tries again.
                MarkRescaled();
                OnCurrencyChangedCallBack(balance);
            },
            error =>
            {
                isRescaling = false;
                Complain("Got error changing currency")(error);
            }
        );
    }

    static void SetBalance(int units)
    {
        Wallet.Instance.Chips = units * Wallet.ChipsPerUnit;
        // The offer's starting wallet moves along with each balance taken from the backend.
        AdPolicyManager.Instance.StartWalletOnOfferAvailed = Wallet.Instance.Chips;
    }

    void MarkRescaled()
    {
        // The device's mark comes first, as the backend's is only a request that may fail.
        OwnPreferences.Set(RescaledKey, 1);
        hub.SetPlayerData(new() { [UserDataKeys.BalanceRescaled] = "true" }, DataPermission.Private);
    }
}
