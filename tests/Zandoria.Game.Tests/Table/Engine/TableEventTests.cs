/*
 * Feeds numbered table events straight into the room wrapper and checks what the game announces,
 * stores and shows. The constructor opens the table screen and subscribes to the notices, which
 * collect in one list so that their order can be compared. Most tests seat two players and deal
 * with StartHand, then send further events through Receive. Texts and Snapshot build the flat
 * string arrays that some events carry.
 */
namespace Zandoria.Game.Tests.Table.Engine;

/// <summary>The table screen is up without a room, and the test speaks for the table service.</summary>
public sealed class TableEventTests : TableEngineTest
{
    const string Rival = "rival";

    readonly TestApp app;
    /// <summary>
    /// Notices in order of arrival. Tests that deal first either clear it or look for a single
    /// entry, since the deal itself adds to it.
    /// </summary>
    readonly List<string> heard = [];

    public TableEventTests()
    {
        app = InLobby();
        UiManager.Instance.EnableTableInfo(true, 500);
        Notices.ResetForNewHand.AddListener(() => heard.Add("reset"));
        Notices.CardInfoReady.AddListener((cards, id) => heard.Add($"{id} holds {string.Join(", ", cards)}"));
        Notices.PlayerSawCards.AddListener((id, _) => heard.Add($"{id} saw"));
        Notices.PlayerTurnStarted.AddListener((id, start) => heard.Add($"{id} plays from {start}"));
        Notices.PlayerBalances.AddListener((_, _) => heard.Add("balances"));
        Notices.PlayerFolded.AddListener(id => heard.Add($"{id} packed"));
        Notices.RevealCards.AddListener(() => heard.Add("reveal"));
    }

    /// <summary>
    /// The first two fields of the local player's record: backend ID, then realtime ID.
    /// </summary>
    static string[] Me => [BackendManager.Instance.BackendID!, MyId];

    /// <summary>
    /// Realtime IDs by screen position, null for an empty seat; index 2 is the local player's
    /// place.
    /// </summary>
    static IEnumerable<string?> Slots =>
        UiManager.Instance.gamePlayScreenController.UIControllers.Select(seat => seat.playerData?.PlayerRealtimeID);

    [Fact]
    public void The_local_player_sits_at_the_bottom_and_the_others_keep_their_order()
    {
        // Server seat 3 goes to index 2 and every other seat shifts by the same amount: seat 0
        // lands on (0 + 4) % 5 = 4.
        Receive(115, Texts([.. Me, "3", "Asha", ""], ["B", Rival, "0", "Ravi", ""]));
        Assert.Equal([null, null, MyId, null, Rival], Slots);

        var seats = UiManager.Instance.gamePlayScreenController.UIControllers;
        // The way back adds one: index 0 is server seat 1, and index 3 is server seat 4.
        Assert.Equal(1, Model.GetCurrentSeatNumberWithRespectToServer(seats[0]));
        Assert.Equal(4, Model.GetCurrentSeatNumberWithRespectToServer(seats[3]));

        // A newcomer waits for the next hand, so a sideshow passes over them.
        Receive(121, Texts(["C", "late", "2", "9000", "Meera", ""]));
        Assert.Equal([null, "late", MyId, null, Rival], Slots);
        // Going back from index 2, the newcomer at 1 is passed over and 0 is empty, which leaves
        // the rival at 4.
        Assert.Same(seats[4], Model.GetPreviousActivePlayerOfPlayerMe());
    }

    [Fact]
    public void A_snapshot_replays_the_hand_but_only_for_a_player_who_asked_for_a_seat()
    {
        // Nobody is joining yet, so the snapshot must be ignored.
        Receive(120, Snapshot());
        Assert.Empty(heard);

        Room.joiningState = true;
        Receive(120, Snapshot());

        Assert.Equal(
            ["rival holds Ace of Spades, Two of Hearts, Ten of Clubs", "rival saw", "rival plays from 777"],
            heard
        );
        // Only the rival's record holds cards, so one active player is counted although two are
        // listed.
        Assert.Equal(1, Room.totalActivePlayerCount);
        Assert.False(Room.joiningState);
    }

    [Fact]
    public void A_malformed_event_is_logged_and_changes_nothing()
    {
        StartHand();
        var seated = Slots.ToList();
        // A snapshot is ignored unless a join is under way, so without this the two bad snapshots
        // would never be examined.
        Room.joiningState = true;
        heard.Clear();
        (byte Code, object? Content)[] events =
        [
            (110, new ValueTable()),
            (112, new long[] { 1, 2 }),
            (114, new ValueTable { [Rival] = "Pair", [MyId] = 7 }),
            (115, Texts(["C", "c", "1", "Meera"])),
            (115, Texts(["C", "c", "1", "Meera", ""], ["D", "d", "5", "Dev", ""])),
            (115, Texts(["C", "c", "1", "Meera", ""], ["C", "c", "2", "Meera", ""])),
            (116, new ValueTable { [Rival] = "strong" }),
            (120, Snapshot(suit: "Stars")),
            (120, Snapshot(value: "15")),
            (121, Texts(["C", "c", "1", "lots", "Meera", ""])),
            (135, Texts(["no separator"])),
            (140, new Dictionary<string, byte[]> { [MyId] = [0, 2, 0, 3, 0, 4], [Rival] = [4, 2, 0, 3, 0, 4] }),
            (140, new Dictionary<string, byte[]> { [MyId] = [0, 2, 0] }),
            (141, null),
            (143, new ValueTable { [Rival] = 1 }),
            (153, new ValueTable { [Rival] = 1, [MyId] = "one" }),
        ];

        foreach (var (code, content) in events)
        {
            // Cleared for each event so that Assert.Single proves one log entry per event.
            app.Log.Clear();
            Receive(code, content);
            Assert.StartsWith($"Table event {code} was dropped", Assert.Single(app.Log).Message);
        }

        // Several events mix a good entry with a bad one, such as valid own cards beside a rival's
        // card of suit 4. Silence here means an event is checked whole before any of it is
        // applied.
        Assert.Empty(heard);
        Assert.Equal(seated, Slots);
        // Two active players remain from StartHand, and the join is still pending because no
        // snapshot was accepted.
        Assert.Equal((2, true, false), (Room.totalActivePlayerCount, Room.joiningState, Model.roundInProgress));
    }

    [Fact]
    public void Another_seat_is_dealt_face_down_and_gets_its_faces_when_the_rules_turn_it_up()
    {
        Receive(115, Texts([.. Me, "3", "Asha", ""], ["B", Rival, "0", "Ravi", ""]));
        // An empty array is a valid hand of unknown cards, unlike one of the wrong length.
        Receive(140, new Dictionary<string, byte[]> { [MyId] = [0, 2, 1, 2, 3, 14], [Rival] = [] });
        // The same hand with the rival's faces added: only the rival's cards are announced, with
        // no second reset and no repeat of the own cards.
        Receive(140, new Dictionary<string, byte[]> { [MyId] = [0, 2, 1, 2, 3, 14], [Rival] = [2, 5, 2, 9, 1, 13] });
        Room.joiningState = true;
        // An empty suit in a snapshot also means face down, even though a value is given.
        Receive(120, Snapshot(suit: ""));
        Receive(115, Texts([.. Me, "3", "Asha", ""], ["B", Rival, "0", "Ravi", ""]));
        // The seating event before this one opens the way for a new hand, so this deal resets
        // again. The local player gets no cards in it.
        Receive(140, new Dictionary<string, byte[]> { [Rival] = [] });

        // Cards travel as suit and value pairs: 3, 14 at the end of the own bytes is the Ace of
        // Diamonds.
        const string Mine = "Two of Hearts, Two of Spades, Ace of Diamonds";
        Assert.Equal(
            [
                "reset",
                $"{MyId} holds {Mine}",
                "rival holds ",
                "rival holds Five of Clubs, Nine of Clubs, King of Spades",
                "rival holds ",
                "rival saw",
                "rival plays from 777",
                "reset",
                "rival holds ",
            ],
            heard
        );
        // Neither turning up the rival's cards nor a hand dealt without the local player counts as
        // another game.
        Assert.Equal(1, Metrics.Instance[StatKind.Games, TableKind.Current]);
    }

    [Theory]
    [InlineData(true, false, 1, 0)]
    [InlineData(false, false, 0, 1)]
    [InlineData(false, true, 0, 1)]
    public void A_hand_is_booked_once_as_a_win_or_a_loss(bool iWin, bool iPack, int wins, int losses)
    {
        StartHand();
        Receive(149, 3000L);
        // Packing already books the loss, so the result that follows must not book it again.
        if (iPack)
            Receive(153, new ValueTable { [MyId] = 1 });

        Receive(114, new ValueTable { [iWin ? MyId : Rival] = "Pair" });

        int Count(StatKind stat) => Metrics.Instance[stat, TableKind.Current];
        Assert.Equal((1, wins, losses), (Count(StatKind.Games), Count(StatKind.Wins), Count(StatKind.Losses)));
        // The 3,000 sent in event 149 is credited to a winner, and nothing to a loser.
        Assert.Equal(wins * 3000, Wallet.Instance.ChipsWon);
        // A player who has packed gets no reveal.
        Assert.Equal(!iPack, heard.Contains("reveal"));
    }

    [Theory]
    [InlineData(RoomType.Public, 10)]
    [InlineData(RoomType.Private, 0)]
    public void Trophies_go_to_the_last_winner_and_a_private_table_keeps_them_off_the_weekly_board(
        RoomType room,
        int counted
    )
    {
        StartHand();
        (Model.RoomType, Model.BootAmount) = (room, 100_000);
        var weekly = LeaderboardBackendManager.Instance.CurrentLBTrophies;
        var told = new List<string>();
        Notices.RoundWinner.AddListener((id, _) => told.Add(id));
        Notices.TrophiesWon.AddListener((id, trophies) => told.Add($"{id} {trophies}"));

        // The order of entries matters. The rival is last here and the local player is last in the
        // next event, so only the second one earns trophies.
        Receive(114, new ValueTable { [MyId] = "Pair", [Rival] = "Trail" });
        Receive(114, new ValueTable { [Rival] = "Pair", [MyId] = "Trail" });

        Assert.Equal([MyId, Rival, Rival, MyId, $"{MyId} 10"], told);
        // The private table still announces 10 trophies above, but the weekly count stays where it
        // was.
        Assert.Equal(weekly + counted, LeaderboardBackendManager.Instance.CurrentLBTrophies);
    }

    [Fact]
    public void A_refusal_is_answered_only_where_it_applies()
    {
        StartHand();
        var told = new List<string>();
        Notices.PlayerStoodUp.AddListener(id => told.Add($"{id} stood up"));
        Notices.InsufficientBalance.AddListener(id => told.Add($"{id} is short"));
        Notices.SwitchTableInitiated.AddListener(() => told.Add("switch"));

        Receive(185, new ValueTable { [Rival] = 1 });
        // While an invitation is being followed, event 194 must not start a switch to another
        // table, so "switch" is absent from the list.
        GameManager.Instance.joiningTableThroughInvite = true;
        Receive(194, null);
        Assert.Equal(["rival stood up", "rival is short"], told);

        var seatTaken = UiManager.Instance.messagePopUpScreen;
        // The same event is sent with the table screen hidden and then shown; only the second may
        // open the message.
        UiManager.Instance.gamePlayScreen.Hide();
        Receive(192, null);
        Assert.False(seatTaken.IsActive);
        UiManager.Instance.gamePlayScreen.Show();
        Receive(192, null);
        Assert.True(seatTaken.IsActive);
    }

    [Fact]
    public void The_dealer_names_the_hand_the_stake_and_the_player()
    {
        StartHand();
        app.Run(2.1f); // past the greeting that the table says on opening
        // Names come from this dictionary, and an ID without an entry gives an empty name, as the
        // stranger's line below shows.
        PlayersManager.Instance.playerIDToNameDict[Rival] = "Ravi";
        var dealer = UiManager.Instance.gamePlayScreenController.dealerChat;
        // Performs the deed, lets the given time pass, and joins the texts of all active labels
        // under the dealer, so an empty result means that nothing is being said.
        string Says(Action deed, float wait = 0)
        {
            deed();
            app.Run(wait);
            return string.Concat(
                dealer.Descendants().OfType<Label>().Where(label => label.IsActive).Select(label => label.Text)
            );
        }

        // Winner lines are read 2.6 seconds after the notice, the other lines at once.
        Assert.Equal("Ravi won with a Trail!", Says(() => Notices.RoundWinner.Broadcast(Rival, "Trail"), 2.6f));
        Assert.Equal("Ravi won with a High Card!", Says(() => Notices.RoundWinner.Broadcast(Rival, "HighCard"), 2.6f));
        // A win without a show names no hand, and the verb changes between "You win" and "Ravi
        // wins".
        Assert.Equal("You win!", Says(() => Notices.RoundWinner.Broadcast(MyId, "LAST MAN STANDING"), 2.6f));
        Assert.Equal("Ravi wins!", Says(() => Notices.RoundWinner.Broadcast(Rival, "LAST MAN STANDING"), 2.6f));
        Assert.Equal("Ravi played a chaal of 12,500", Says(() => Notices.PlayerPlayedChaal.Broadcast(Rival, 12_500)));
        Assert.Equal("You played a blind of 500", Says(() => Notices.PlayerPlayedBlind.Broadcast(MyId, 500)));
        Assert.Equal(" folded", Says(() => Notices.PlayerFolded.Broadcast("stranger")));
        Assert.Equal(
            "Ravi asked for a show",
            Says(() => Notices.PlayerCalledShow.Broadcast(new() { [MyId] = 1, [Rival] = 2 }))
        );
        // The preceding line must be gone after 2.6 seconds.
        Assert.Equal("", Says(() => { }, 2.6f));
    }

    [Fact]
    public void A_stake_beyond_the_wallet_is_not_booked()
    {
        var wallet = Wallet.Instance;

        ZaviVovuzEventSender.Instance.PlaceBet(wallet.Chips + 1);
        Assert.Equal(0, wallet.ChipsBet);

        // Staking the whole wallet is allowed; one chip more is refused. Chips is read again
        // below, so the booking itself must leave it unchanged.
        ZaviVovuzEventSender.Instance.PlaceBet(wallet.Chips);
        Assert.Equal(wallet.Chips, wallet.ChipsBet);
    }

    /// <summary>
    /// Seats both players before dealing, because the cards are addressed by realtime ID.
    /// </summary>
    void StartHand()
    {
        Receive(115, Texts([.. Me, "3", "Asha", ""], ["B", Rival, "0", "Ravi", ""]));
        Receive(140, new Dictionary<string, byte[]> { [MyId] = [0, 2, 1, 2, 3, 14], [Rival] = [2, 5, 2, 9, 1, 13] });
    }

    void Receive(byte code, object? content)
    {
        Room.ProcessEvent(code, content, 0);
        // Brings up a failure inside the app at the event that caused it.
        app.ThrowIfFaulted();
    }

    /// <summary>
    /// Two records of 17 fields each, with three suit and value pairs in the middle. The local
    /// player's pairs are empty; the arguments replace the rival's first card, so a test can spoil
    /// or hide it.
    /// </summary>
    static string[] Snapshot(string suit = "Spades", string value = "14") =>
        Texts(
            Me,
            "1,2,False,,,,,,,False,0,200000,0,Asha,".Split(','),
            $"B,{Rival},0,0,true,{suit},{value},Hearts,2,Clubs,10,True,777,9000,12345.5,Ravi,".Split(',')
        );

    /// <summary>
    /// Records are joined without separators, so the receiver can only split them by a fixed
    /// length, and one missing field spoils the event.
    /// </summary>
    static string[] Texts(params string[][] records) => [.. records.SelectMany(fields => fields)];
}
