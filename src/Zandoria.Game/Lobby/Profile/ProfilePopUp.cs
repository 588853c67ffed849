namespace Zandoria.Game.Lobby.Profile;

/// <summary>What the lobby's profile and the table's have in common: a player, their record, and what they own.</summary>
public abstract partial class ProfilePopUp
{
    /// <summary>The dearest item that the wallet covers or the cheapest that it does not, whichever was met last.</summary>
    public static string FetchNearestPurchasableItem(string category, IReadOnlyList<string> itemsToIgnore)
    {
        var (nearest, dearestAffordable, cheapestBeyond) = (TableProtocol.NoItem, 0L, 999_999_999_999_999);
        var excluded = itemsToIgnore.Concat(PlayersManager.Instance.PlayerInventory).ToHashSet();
        foreach (var item in VirtualItemPurchaseManager.Instance.itemProducts.Values)
        {
            if (item.category != category || excluded.Contains(item.id))
                continue;
            if (item.Chips <= Wallet.Instance.Chips && item.Chips > dearestAffordable)
                (nearest, dearestAffordable) = (item.id, item.Chips);
            else if (item.Chips > Wallet.Instance.Chips && item.Chips < cheapestBeyond)
                (nearest, cheapestBeyond) = (item.id, item.Chips);
        }
        return nearest;
    }

    protected override void OnHidden()
    {
        carDisplay.Empty();
        Array.ForEach(tokenItemDisplayContainers, slot => slot.Empty());
    }

    protected void ShowLeaderboardRecord(bool shown) =>
        trophies.IsShown = leaderboardHistory.IsShown = shown && !KillSwitchManager.Instance.LeaderboardKilled;

    /// <summary>Nobody's trophies are shown until the leaderboard has answered for the local player.</summary>
    protected void UpdateTrophyCount(int count) =>
        trophyCount.Text = LeaderboardBackendManager.Instance.CurrentLBTrophies < 0 ? "N/A" : $"{count}";

    protected void ShowWreaths(int gold, int silver, int bronze) =>
        (goldWreathCount.Text, silverWreathCount.Text, bronzeWreathCount.Text) = ($"{gold}", $"{silver}", $"{bronze}");

    protected void DisplayItems(string ownerId, IReadOnlyList<string> itemList)
    {
        DisplayCar(ownerId, itemList);
        DisplayTokens(ownerId, itemList);
    }

    /// <summary>The cars, or else the tokens, that have a picture, in the order of their numbers.</summary>
    static List<string> Models(IEnumerable<string> itemList, bool cars) =>
        [
            .. itemList
                .Distinct()
                .Where(id => VirtualItemProduct.PictureOf(id) is not null)
                .Where(id => id.StartsWith(VirtualItemProduct.Car, StringComparison.OrdinalIgnoreCase) == cars)
                .OrderBy(id => id.Length)
                .ThenBy(id => id, StringComparer.Ordinal),
        ];

    /// <summary>The cars take turns in one display.</summary>
    void DisplayCar(string ownerId, IEnumerable<string> itemList) =>
        carDisplay.Fill(ownerId, Models(itemList, cars: true));

    /// <summary>The tokens are dealt round the slots.</summary>
    void DisplayTokens(string ownerId, IEnumerable<string> itemList)
    {
        var tokenItems = Models(itemList, cars: false);
        foreach (var (place, slot) in tokenItemDisplayContainers.Index())
            slot.Fill(ownerId, tokenItems.Where((_, turn) => turn % tokenItemDisplayContainers.Length == place));
    }

    void OnCarBuyNowClicked() => OnBuyNowClicked(car: true);

    void OnBuyNowClicked(bool car)
    {
        UiManager.Instance.storeScreen.OpenOnItems(cars: car);
        Hide();
    }
}
