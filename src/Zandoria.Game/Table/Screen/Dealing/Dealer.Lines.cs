/*
 * Turns notices from the table into the lines that the dealer speaks. OnShown calls Listen, which
 * ties each notice to a handler; the handler composes a line and passes it to DoDealerChat, where
 * it replaces the line before. Fixed wording goes through Fixed to be translated, while lines with
 * another player's name or an amount are spoken as composed. The sideshow handlers share two
 * fields that the request fills and the later notices rely on.
 */
namespace Zandoria.Game.Table.Screen.Dealing;

public sealed partial class Dealer
{
    const string GreetedKey = "NewUser";

    static readonly string[] positiveWinMessages = ["Congrats!", "Well Played", "You won the sideshow"];
    static readonly string[] sadLoseMessages =
    [
        "Better luck next time!",
        "Hard luck!",
        "Koi nai!",
        "Dont lose hope!",
        "Maybe next time!",
    ];

    static readonly string[] welcomeBackMessages =
    [
        "Hey {0}! You're back.",
        "Nice to see you again {0}!",
        "Hey {0}, We've missed you!",
        "Welcome back {0}!",
        "Hi {0}, so good to see you again!",
    ];

    static readonly string[] tipMessages =
    [
        "Thanks darling {0}!!",
        "That's so sweet {0}!",
        "Thank you {0}!",
        "Thank you for the tip {0}!",
        "All the best {0}!",
    ];

    /// <summary>
    /// Set by each sideshow request and read when its winner is announced, to tell whether the
    /// local player was one of the two.
    /// </summary>
    bool playerMeInvolvedInSS;
    /// <summary>
    /// The rejection notice carries no id, so the challenged player is remembered from the request.
    /// </summary>
    string lastChallengedId = "";

    public static string GetName(string id) => PlayersManager.Instance.playerIDToNameDict.GetValueOrDefault(id, "");

    static bool IsMe(string id) => id == PlayersManager.Instance.LocalPlayerRealtimeID;

    static string Who(string id) => IsMe(id) ? "You" : GetName(id);

    /// <summary>
    /// Picks one of the lines and puts the name in place of {0}.
    /// </summary>
    static string AnyOf(string[] lines, string name) => Chance.Pick(lines).Replace("{0}", name);

    /// <summary>A line without a name or an amount in it, which can therefore be translated.</summary>
    static string Fixed(string line) => LanguageManager.Instance.Localise(line);

    /// <summary>
    /// For the local player the name becomes "You", which leaves a constant sentence such as "You
    /// rejected the sideshow" that can be looked up for translation. With another player's name the
    /// sentence varies, so it is not looked up.
    /// </summary>
    static string About(string id, string deed) => IsMe(id) ? Fixed(Who(id) + deed) : Who(id) + deed;

    void Listen()
    {
        ListenWhileShown(Notices.RoundWinner, HandleWinnerMessage);
        ListenWhileShown(Notices.NewPlayerJoined, OnPlayerJoined);
        ListenWhileShown(Notices.PlayerFolded, OnPlayerFolded);
        ListenWhileShown(Notices.PlayerLeftRoom, id => SayOfOthers(id, " left the table"));
        ListenWhileShown(Notices.PlayerStoodUp, id => SayOfOthers(id, " stood up"));
        ListenWhileShown(Notices.SideshowInProgress, OnASideShowRequested);
        ListenWhileShown(Notices.SideshowRejected, OnSideshowRejected);
        ListenWhileShown(Notices.SideshowWinner, UpdateSideshowWinner);
        ListenWhileShown(Notices.SideshowLooser, UpdateSideshowLooserScreen);
        ListenWhileShown(Notices.SideshowDraw, OnSideShowDraw);
        ListenWhileShown(Notices.PlayerPlayedChaal, OnChaalPlayed);
        ListenWhileShown(Notices.PlayerPlayedBlind, OnBlindPlayed);
        ListenWhileShown(Notices.InsufficientBalance, OnInsufficientBalanceError);
        ListenWhileShown(Notices.MakeDealerSay, DoDealerChat);
        ListenWhileShown(Notices.TipCollected, TipCollected);
        ListenWhileShown(Notices.MaxChaalReached, OnMaxChaalReached);
        ListenWhileShown(Notices.PlayerCalledShow, OnPlayerCalledShow);
    }

    /// <summary>
    /// Says nothing about the local player, who needs no telling of their own comings and goings.
    /// </summary>
    void SayOfOthers(string id, string deed)
    {
        if (!IsMe(id))
            DoDealerChat(GetName(id) + deed);
    }

    /// <summary>
    /// The local player gets a random consolation, while others are simply reported as folded.
    /// </summary>
    void OnPlayerFolded(string id) =>
        DoDealerChat(IsMe(id) ? Fixed(Chance.Pick(sadLoseMessages)) : GetName(id) + " folded");

    void OnChaalPlayed(string id, long amount) => SayBet(id, "chaal", amount);

    void OnBlindPlayed(string id, long amount) => SayBet(id, "blind", amount);

    void OnMaxChaalReached() => DoDealerChat(Fixed("Max Chaal Reached"));

    void TipCollected(string id, long chips) => DoDealerChat(AnyOf(tipMessages, GetName(id)));

    void SayBet(string id, string kind, long amount) =>
        DoDealerChat($"{Who(id)} played a {kind} of {Utils.FormatNumberToString(amount)}");

    void HandleWinnerMessage(string id, string reason)
    {
        // The two named kinds are spelt out because their identifiers have no space between the
        // words. Any other reason is spoken as it arrives, so a further kind with a two-word name
        // needs a case of its own here.
        var deed = reason switch
        {
            "LAST MAN STANDING" => IsMe(id) ? " win!" : " wins!",
            nameof(HandKind.HighCard) => " won with a High Card!",
            nameof(HandKind.PureSequence) => " won with a Pure Sequence!",
            _ => $" won with a {reason}!",
        };
        var line = About(id, deed);
        // The sentence is composed now but spoken 2.5 seconds later, the time a line stays in the
        // bubble, so that it does not cut off the one before it.
        After(LineSeconds, () => DoDealerChat(line), "DelayAndDoDealerChat");
    }

    void OnPlayerJoined(string id)
    {
        SayOfOthers(id, " just joined the table");
        // Others have been announced by now; what follows greets the local player only.
        if (!IsMe(id))
            return;

        var backend = BackendManager.Instance;
        // The gap must exceed a full day: 25 hours earns a welcome back, exactly 24 does not.
        if (backend.CurrentServerTime() - backend.lastLogin > TimeSpan.FromDays(1))
            DoDealerChat(AnyOf(welcomeBackMessages, PlayersManager.Instance.UserName));
        // The stored flag limits the first welcome to a single time for as long as the preferences
        // are kept.
        if (Host.Preferences.GetFlag(GreetedKey))
            return;
        DoDealerChat(Fixed("Welcome to Zandoria!"));
        Host.Preferences.SetFlag(GreetedKey);
    }

    void OnASideShowRequested(string requester, string challenged)
    {
        playerMeInvolvedInSS = IsMe(requester) || IsMe(challenged);
        lastChallengedId = challenged;
        DoDealerChat(About(requester, " requested a sideshow"));
    }

    void OnSideshowRejected() => DoDealerChat(About(lastChallengedId, " rejected the sideshow"));

    void OnSideShowDraw() => DoDealerChat(Fixed("The sideshow was a draw!"));

    /// <summary>
    /// When the local player lost, the empty line only clears the bubble and leaves the word to
    /// UpdateSideshowLooserScreen. That consolation stays up only if the loser's notice comes after
    /// this one.
    /// </summary>
    void UpdateSideshowWinner(string id) =>
        DoDealerChat(
            IsMe(id) ? Fixed(Chance.Pick(positiveWinMessages))
            : playerMeInvolvedInSS ? ""
            : GetName(id) + " won the sideshow"
        );

    /// <summary>
    /// Other players' losses go unmentioned, since the winner's line already tells the result.
    /// </summary>
    void UpdateSideshowLooserScreen(string id)
    {
        if (IsMe(id))
            DoDealerChat(Fixed(Chance.Pick(sadLoseMessages)));
    }

    /// <summary>
    /// The rest of the table hears only that the player left, not that their money ran out.
    /// </summary>
    void OnInsufficientBalanceError(string id) =>
        DoDealerChat(
            IsMe(id)
                ? Fixed("You have been removed from table due to insufficient funds")
                : GetName(id) + " left the table"
        );

    void OnPlayerCalledShow(Dictionary<string, long> balances)
    {
        // The keys are the ids of the players; their balances are not used.
        foreach (var id in balances.Keys)
            DoDealerChat(GetName(id) + " asked for a show");
    }
}
