namespace Zandoria.Game.Social.Leaderboard;

// The backend pays a finished week's chips itself, and leaves the reward and the rank in the player's data.
public sealed partial class LeaderboardBackendManager
{
    const string RewardKey = UserDataKeys.WeeklyReward;
    const string RankKey = UserDataKeys.WeeklyRank;
    const string Nothing = "-1";

    /// <summary>A second reading before the first has been answered would find, and book, the same week again.</summary>
    bool isReadingReward;

    /// <summary>The write that settles the week already booked here, until the backend has it.</summary>
    Dictionary<string, string>? settlement;

    public void GetLeaderboardRewardInfoData()
    {
        if (isReadingReward)
            return;
        isReadingReward = true;
        Host.Backend.Send(new ReadUserData([RewardKey, RankKey]), OnPlayerLeaderboardRewardDataReceived, error =>
        {
            isReadingReward = false;
            foreach (var line in new[] { "Got error fetching player title info", error.Report, error.Message })
                Log.Error(line);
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

    /// <summary>One write carries the wreath and clears the week, so the backend cannot keep one without the other.</summary>
    static Dictionary<string, string> BookWreath(int rank)
    {
        var me = PlayersManager.Instance;
        var (key, count) = Medals.For(rank) switch
        {
            Medal.Gold => (UserDataKeys.GoldWreath, ++me.GoldWreathsEarned),
            Medal.Silver => (UserDataKeys.SilverWreath, ++me.SilverWreathsEarned),
            Medal.Bronze => (UserDataKeys.BronzeWreath, ++me.BronzeWreathsEarned),
            _ => (null, 0),
        };
        Dictionary<string, string> records = new() { [RewardKey] = Nothing, [RankKey] = Nothing };
        if (key is not null)
            records[key] = $"{count}";
        return records;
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
        {
            settlement = null;
            return;
        }

        if (settlement is null)
        {
            settlement = BookWreath(rank);
            if (reward != Unknown)
                ShowLeaderboardRewardScreen(reward, rank);
        }
        BackendManager.Instance.SetPlayerData(settlement, DataPermission.Private, () => settlement = null);
    }
}
