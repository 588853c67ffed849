namespace Zandoria.Game.Shell;

/// <summary>Every notice of the event bus, with its exact text. A summary names the notice's arguments.</summary>
public static partial class Notices
{
    // The table's players

    /// <summary>Realtime id.</summary>
    public static readonly Notice<string> NewPlayerJoined = new("A new player joined the table");

    /// <summary>Realtime id.</summary>
    public static readonly Notice<string> PlayerLeftRoom = new("A player left the room");

    /// <summary>Realtime id.</summary>
    public static readonly Notice<string> PlayerStoodUp = new("A player stood up from table");

    /// <summary>Realtime id.</summary>
    public static readonly Notice<string> InsufficientBalance = new(
        "Player does not have sufficient balance for action"
    );
    public static readonly Notice SwitchTableInitiated = new("Me Player Switched Table initiated");
    public static readonly Notice<long, long, long, long> TableInfoReady = new("Ready to populate table info");

    /// <summary>Realtime id.</summary>
    public static readonly Notice<string> BotInfoFailed = new("Failed to fetch bot info");

    // The deal

    public static readonly Notice ResetForNewHand = new("Reset and get ready for new hand");

    /// <summary>Realtime id, if a dealer was ever named.</summary>
    public static readonly Notice<string?> DealerForHand = new("The Dealer for the hand");

    /// <summary>Cards, realtime id.</summary>
    public static readonly Notice<List<Card>, string> CardInfoReady = new("Ready to populate card info");

    /// <summary>Strengths by realtime id.</summary>
    public static readonly Notice<Dictionary<string, double>> CardStrengthsReceived = new(
        "All players card strength recieved"
    );
    public static readonly Notice BootCollected = new("Boot Collected");
    public static readonly Notice AllCardsDistributed = new("All Players Card Distributed");

    /// <summary>Realtime id.</summary>
    public static readonly Notice<string> CardsAlreadyDistributed = new(
        "Cards are already distributed for other players and player me is spectator"
    );

    // Turns and bets

    /// <summary>Realtime id, the turn's start as a service timestamp.</summary>
    public static readonly Notice<string, int> PlayerTurnStarted = new("Player Turn started");

    /// <summary>Realtime id, whether it is old news from a table snapshot.</summary>
    public static readonly Notice<string, bool> PlayerSawCards = new("A player saw his cards");

    /// <summary>Realtime id.</summary>
    public static readonly Notice<string> MaxBlindReached = new("Player Max blind reached. Show cards");

    /// <summary>Realtime id, amount.</summary>
    public static readonly Notice<string, long> PlayerPlayedBlind = new("A player played a blind");

    /// <summary>Realtime id, amount.</summary>
    public static readonly Notice<string, long> PlayerPlayedChaal = new("A player played a chaal");

    /// <summary>Realtime id.</summary>
    public static readonly Notice<string> PlayerFolded = new("A Player Folded");

    /// <summary>Balances by realtime id, whether a show was called.</summary>
    public static readonly Notice<Dictionary<string, long>, bool> PlayerBalances = new(
        "All players balance at the start of game"
    );

    /// <summary>The pot.</summary>
    public static readonly Notice<long> TableStakeUpdated = new("Table Stake updated after Bet placed");

    /// <summary>The minimum stake.</summary>
    public static readonly Notice<long> MinBetUpdated = new("Player Min Bet updated");
    public static readonly Notice MaxChaalReached = new("Max chaal reached for the table");

    // Sideshows

    /// <summary>The realtime ids of the requester and of the challenged.</summary>
    public static readonly Notice<string, string> SideshowInProgress = new("A sideshow is in progress");
    public static readonly Notice SideshowRejected = new("SideShowRejected or timedout");
    public static readonly Notice SideshowCancelled = new("sideshow is cancelled due to error");

    /// <summary>Realtime id.</summary>
    public static readonly Notice<string> SideshowWinner = new("Winner for the sideshow");

    /// <summary>Realtime id.</summary>
    public static readonly Notice<string> SideshowLooser = new("Looser for the sideshow");
    public static readonly Notice SideshowDraw = new("The sideshow was a draw");

    // Results

    /// <summary>Balances by realtime id.</summary>
    public static readonly Notice<Dictionary<string, long>> PlayerCalledShow = new(
        "The id and balance of player who called the show"
    );
    public static readonly Notice RevealCards = new("Reveal cards");

    /// <summary>Realtime id, reason.</summary>
    public static readonly Notice<string, string> RoundWinner = new("Winner for the Round");

    /// <summary>Realtime id, how many share the pot.</summary>
    public static readonly Notice<string, int> RoundDraw = new("The round was a draw");

    /// <summary>Realtime id, trophies.</summary>
    public static readonly Notice<string, int> TrophiesWon = new("Trophies won this round");
    public static readonly Notice LevelUp = new("LevelUp");

    /// <summary>Achievement numbers.</summary>
    public static readonly Notice<List<int>> AchievementCompleted = new("Achievement completed");

    // Chat, gifts and the dealer

    /// <summary>The sender's realtime id, text.</summary>
    public static readonly Notice<string, string> GotChatMessage = new("Got a chat message");

    /// <summary>From, to, gift number, "True" when it goes to everyone.</summary>
    public static readonly Notice<string, string, int, string> GotGift = new("Got a gift");

    /// <summary>The line.</summary>
    public static readonly Notice<string> MakeDealerSay = new("Make dealer say something");

    /// <summary>Realtime id, balance.</summary>
    public static readonly Notice<string, long> TipCollected = new(
        "Tip collected,contains tipping playerID and tippingPlayerBalance"
    );

    /// <summary>Player id, balance.</summary>
    public static readonly Notice<string, long> GiftAmountCollected = new("Gift amount collected");

    /// <summary>Player id, balance.</summary>
    public static readonly Notice<string, long> DealerPurchaseAmountCollected = new(
        "Amount collected after purchasing dealer"
    );

    // The wallet

    /// <summary>The local player's chips.</summary>
    public static readonly Notice<long> MePlayerBalanceUpdated = new("Me Player  Balance updated ");

    /// <summary>The local player's chips.</summary>
    public static readonly Notice<long> PlayerBalanceUpdated = new("Player Balance updated after Bet placed");

    /// <summary>Realtime id, balance.</summary>
    public static readonly Notice<string, long> WalletUpdatedOnPurchase = new("Player wallet updated on purchase");

    // Answers from the backend

    public static readonly Notice StoreItemsFetched = new(
        "This will make sure the store items are fetched from backend"
    );
    public static readonly Notice VirtualItemsFetched = new(
        "This will make sure the virtual items are fetched from backend"
    );
    public static readonly Notice AchievementInfoFetched = new("Achievement info fetched");
    public static readonly Notice DailyBonusInfoFetched = new("Player daily bonus info fetched");
    public static readonly Notice DailyBonusStatusCalculated = new("Player daily bonus status calculated");

    // The dormant start-up chain

    public static readonly Notice FinishedLoadingGame = new("Finished Loading Game");
    public static readonly Notice LoginSuccessful = new("Login Succesful Initiate Loading Game Data");

    /// <summary>Error, reason.</summary>
    public static readonly Notice<string, string> LoginFailed = new("Login Failed. Initiate Retry Logic");
    public static readonly Notice<bool> UnableToConnect = new("Unable to connect to the Internet");
    public static readonly Notice<int, bool, string> DisplayConnectionErrorDialog = new(
        "Display Error Connection Dialog No Buttons"
    );

    // The Andar Bahar table

    public static readonly Notice AndarBaharJokerDelt = new("Joker delt");
    public static readonly Notice AndarBaharFirstRoundDelt = new("First round delt");

    /// <summary>"Andar" or "Bahar".</summary>
    public static readonly Notice<string> AndarBaharResult = new("ResultDeclared");
    public static readonly Notice AndarButtonClicked = new(" Clicked andar button");
    public static readonly Notice BaharButtonClicked = new(" Clicked bahar button");
}
