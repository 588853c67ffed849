namespace Zandoria.Game.Account;

/// <summary>Who the local player is, apart from their chips, and what is known of the players they have met.</summary>
public sealed class PlayersManager : Singleton<PlayersManager>
{
    const string UserNameKey = "UserName";
    const string PicNameKey = "PicName";
    const string MinPlayersKey = "MinPlayers";
    const string BotAvailabilityKey = "BotAvail";
    const int LongestWholeName = 13;
    const int CutNameLength = 12;

    /// <summary>The names of the players at the table, by realtime id.</summary>
    public readonly Dictionary<string, string> playerIDToNameDict = [];

    /// <summary>Other players' profiles, by backend id.</summary>
    public readonly Dictionary<string, PlayerProfileClass> profilesFetched = [];

    public string UserName
    {
        get => Host.Preferences.GetString(UserNameKey);
        set => Host.Preferences.SetString(UserNameKey, value);
    }

    /// <summary>The name of a built-in avatar, or a Facebook user id.</summary>
    public string PicName
    {
        get => Host.Preferences.GetString(PicNameKey);
        set => Host.Preferences.SetString(PicNameKey, value);
    }

    public int MinPlayers
    {
        get => Host.Preferences.GetInt(MinPlayersKey, 2);
        set => Host.Preferences.SetInt(MinPlayersKey, value);
    }

    public int BotAvailability
    {
        get => Host.Preferences.GetInt(BotAvailabilityKey, 1);
        set => Host.Preferences.SetInt(BotAvailabilityKey, value);
    }

    public int TotalBots { get; set; } = 1;
    public string LocalPlayerRealtimeID { get; set; } = "";

    public int Level
    {
        get => Math.Max(field, 1);
        set;
    }

    public long XP { get; set; }
    public int RequiredXPForNextLevel { get; set; }
    public int RewardForNextLevel { get; set; }
    public int RewardForCurrentLevel { get; set; }

    public int GoldWreathsEarned { get; set; }
    public int SilverWreathsEarned { get; set; }
    public int BronzeWreathsEarned { get; set; }

    /// <summary>The chips kept back from the last pot won, as the fee for the hand-strength meter.</summary>
    public long CurrentHSRakeOnPotWon { get; set; } = 1;

    public List<string> PlayerInventory { get; set; } = [];

    /// <summary>The inventory as the table service takes it: every id followed by a comma.</summary>
    public string InventoryData { get; set; } = "";
    public string SelectedInventoryItem { get; set; } = TableProtocol.NoItem;

    /// <summary>A name as the profile shows it.</summary>
    public static string Shortened(string name) => name.Length > LongestWholeName ? name[..CutNameLength] : name;

    public PlayerProfileClass GetMyProfileData() =>
        new()
        {
            userName = Shortened(UserName),
            avatar = PicName,
            chips = Wallet.Instance.Chips,
            pData = GetMyRecord(),
            trophies = LeaderboardBackendManager.Instance.CurrentLBTrophies,
        };

    internal ProfileScreenPlayerData GetMyRecord() =>
        new()
        {
            gamesPlayed = Metrics.Instance.GetTotalGamesPlayed(),
            gamesWon = Metrics.Instance.GetTotalGamesWon(),
            netWinnings = Wallet.Instance.GetTotalWinnings(),
            inventory = PlayerInventory,
            goldWreaths = GoldWreathsEarned,
            silverWreaths = SilverWreathsEarned,
            bronzeWreaths = BronzeWreathsEarned,
        };
}
