namespace Zandoria.Game.Account.Hub;

/// <summary>How a paid reward is booked in the wallet's tallies and told to the player.</summary>
static class Payouts
{
    public static void Book(string source, long chips) =>
        Wallet.Instance.SetAnalyticsValue(source, chips, isTransaction: true, incrementStatValue: true);

    public static string ShortChips(long chips) => Utils.FormatNumberToShortString(chips, false);

    public static void ShowMessage(string message) => UiManager.Instance.ShowMessagePopUpScreen(true, message, false);

    /// <summary>Opens the shared reward pop-up, with an amount of chips or without.</summary>
    public static void ShowPopUp(string header, string body, string? amount = null)
    {
        UiManager.Instance.rewardPopUp.Init(header, body, amount is not null, true);
        if (amount is not null)
            UiManager.Instance.rewardPopUp.ChangeAmt(amount);
    }
}
