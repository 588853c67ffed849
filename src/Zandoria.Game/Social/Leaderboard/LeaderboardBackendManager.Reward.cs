namespace Zandoria.Game.Social.Leaderboard;

// The backend pays a finished week's chips itself, and leaves the reward and the rank in the player's data.
public sealed partial class LeaderboardBackendManager
{
    const string RewardKey = "LB_Reward";
    const string RankKey = "LB_Rank";
    const string Nothing = "-1";

    /// <summary>A second reading before the first has been answered would find, and book, the same week again.</summary>
    bool isReadingReward;

    public void GetLeaderboardRewardInfoData()
    {
        if (isReadingReward)
            return;
        isReadingReward = true;
        Host.Backend.Send(new ReadUserData([RewardKey, RankKey]), OnPlayerLeaderboardRewardDataReceived, error =>
        {
            isReadingReward = false;
            Log.Error($"Got error fetching player title info {error.Report} {error.Message}");
        });
    }

    public static void ShowLeaderboardRewardScreen(long reward, int rank)
    {
        if (rank > GreatEffortAbove)
            UiManager.Instance.ShowRank100PlusPopUpScreen(rank);
        else
            UiManager.Instance.ShowRankOnePopUpScreen(Utils.FormatNumberToShortString(reward, false), rank);
        Wallet.Instance.SetAnalyticsValue(
            "Wallet.Leaderboard.Reward",
            reward,
            isTransaction: true,
            incrementStatValue: true
        );
    }

    static void BookWreath(int rank)
    {
        var me = PlayersManager.Instance;
        var (key, count) = Medals.For(rank) switch
        {
            Medal.Gold => (UserDataKeys.GoldWreath, ++me.GoldWreathsEarned),
            Medal.Silver => (UserDataKeys.SilverWreath, ++me.SilverWreathsEarned),
            Medal.Bronze => (UserDataKeys.BronzeWreath, ++me.BronzeWreathsEarned),
            _ => (null, 0),
        };
        if (key is not null)
            BackendManager.Instance.SetPlayerData(key, $"{count}", DataPermission.Private);
    }

    void OnPlayerLeaderboardRewardDataReceived(DataResult answer)
    {
        isReadingReward = false;
        long Read(string key) =>
            long.TryParse(answer.Data.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value)
                ? value
                : Unknown;
        var (reward, rank) = (Read(RewardKey), int.CreateSaturating(Read(RankKey)));
        if (reward == Unknown && rank == Unknown)
            return;

        BookWreath(rank);
        if (reward != Unknown)
            ShowLeaderboardRewardScreen(reward, rank);
        BackendManager.Instance.SetPlayerData(
            new() { [RewardKey] = Nothing, [RankKey] = Nothing },
            DataPermission.Private
        );
    }
}
