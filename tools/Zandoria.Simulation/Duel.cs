/*
 * Plays one scripted strategy against bots at a single table and reports what each hand won or
 * lost. Run builds a duel, whose constructor joins a backend, an audited bank, a room service and
 * a headless player on one manual clock and one seeded Random. Play then alternates Advance, which
 * moves time and delivers messages, with TakeTurn, which sends the strategy's move. Replies come
 * back through Heard, which keeps the state of the hand, and Settled, which records the net and
 * refills the wallet. A broken rule ends the run with a Breach.
 */
using System.Globalization;
using System.Text.Json;
using Zandoria.Facilities.Rooms;
using Zandoria.Platform.Backend;
using Zandoria.Platform.Rooms;
using Zandoria.Services;
using Zandoria.Services.Backend;
using Zandoria.Services.Rooms;
using Zandoria.Services.Tables;
using Zandoria.Services.Tables.Bots;
using Zandoria.Services.Tables.Cards;
using Zandoria.Services.Tables.Rules;

namespace Zandoria.Simulation;

/// <summary>One table of one bot category, its turns played by a fixed strategy.</summary>
public sealed record DuelSetup(
    DuelStrategy Strategy,
    VariationType Variation,
    VariationSubType SubType,
    int BotCategory,
    int Hands,
    int Seed
);

/// <summary>What the scripted player won or lost in each hand, in chips, and what the bots did meanwhile.</summary>
public sealed record DuelResult(
    DuelSetup Setup,
    long Boot,
    IReadOnlyList<long> Nets,
    BotRates Rates,
    ulong Fingerprint
);

/// <summary>
/// A new account at a public table of bots, through the real table service on a manual clock. Its wallet is put back
/// to where it started after every hand, so that each hand is played for the same stakes.
/// </summary>
public sealed class Duel : IDisposable
{
    static readonly TimeSpan Step = TimeSpan.FromSeconds(0.1);

    /// <summary>A turn runs out in seconds, so a table that says nothing for this long has stalled.</summary>
    static readonly TimeSpan LongestSilence = TimeSpan.FromMinutes(2);
    /// <summary>
    /// Refusals in a row that end the duel: the third throws. A new deal or an accepted bet of the
    /// player's own sets the count back to zero.
    /// </summary>
    const int MostRefusals = 3;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("zandoria-duel-");
    readonly DuelSetup setup;
    /// <summary>
    /// Shared by the backend, the rooms, the shuffled decks and the strategy, so one extra draw
    /// anywhere shifts every later draw of the run.
    /// </summary>
    readonly Random random;
    readonly ManualClock clock = new();
    readonly Tally tally = new();
    readonly BackendService backend;
    readonly AuditedBank bank;
    readonly RoomService rooms;
    readonly HeadlessPlayer player;
    readonly BotWatch watch;
    readonly DuelRead read;
    readonly List<long> nets = [];
    /// <summary>
    /// The balance after sign-in: the baseline of every net, and what the account is set back to
    /// after each hand it was dealt into.
    /// </summary>
    readonly long wallet;
    /// <summary>
    /// The player's own hand as dealt, two bytes to a card; null when the last deal left it out. It
    /// is held from the deal on, before the player has seen it.
    /// </summary>
    byte[]? cards;
    int bets;
    int refusals;
    bool isDealtIn;
    bool hasAnswered;
    /// <summary>
    /// Clock time of the last message other than a heartbeat, from which Play measures silence.
    /// </summary>
    DateTimeOffset heardAt;

    Duel(DuelSetup setup)
    {
        (this.setup, random) = (setup, new Random(setup.Seed));
        backend = new BackendService(
            new ServiceOptions
            {
                DataFolder = folder.FullName,
                Clock = clock,
                Random = random,
            }
        );
        bank = new AuditedBank(() => backend, tally);
        rooms = new RoomService(bank, clock, random, new TableOptions { Decks = new ShuffledDecks(random) });

        var signIn = backend.Operator.SignIn("duel-device");
        wallet = backend.Operator.Balance(signIn.PlayerId);
        Boot = BootFor(wallet, backend.Bank.TitleData(TitleKeys.BootProgression));
        player = new HeadlessPlayer(signIn.PlayerId, signIn.Ticket, new InProcessRoomTransport(() => rooms), clock);
        watch = new BotWatch(() => player.View, clock);
        rooms.Options.BotChose = watch.Chose;
        read = new DuelRead(() => player.Id, () => player.View);
        // Each join gives the player a new View, so the handler is attached per join. The player
        // subscribed to JoinedRoom first, in its constructor, so the View read here is already the
        // new one.
        player.Client.JoinedRoom += () => player.View.HandEnded += Settled;
        // This runs after the player's own handler, so View has taken in a message before Heard
        // looks at it.
        player.Client.EventReceived += (code, content, _) => Heard(code, content);
    }

    long Boot { get; }
    TableView View => player.View;
    RoomClient Client => player.Client;

    /// <exception cref="Breach">Chips were lost or made, or the table stalled.</exception>
    public static DuelResult Run(DuelSetup setup)
    {
        using var duel = new Duel(setup);
        duel.Play();
        return new DuelResult(setup, duel.Boot, duel.nets, duel.watch.Rates, duel.tally.Fingerprint);
    }

    public void Dispose()
    {
        // The backend keeps its data in the folder, so it is closed before the folder is deleted.
        backend.Dispose();
        folder.Delete(recursive: true);
    }

    void Play()
    {
        while (Client.State != RoomClientState.InLobby)
            Advance();
        var rules = new TableRules(
            setup.Variation,
            setup.SubType,
            RoomType.Public,
            Boot,
            TableLimits.DefaultBlindLimit
        );
        Client.CreateRoom("", HeadlessPlayer.RoomFor(rules, setup.BotCategory));

        // Silence counts from the request for the room; left at its default, heardAt would make
        // the first check fail at once.
        heardAt = clock.GetUtcNow();
        while (nets.Count < setup.Hands)
        {
            Advance();
            TakeTurn();
            Breach.Unless(clock.GetUtcNow() - heardAt < LongestSilence, "The duel's table stalled.");
        }

        Client.LeaveRoom(becomeInactive: false);
        // Stakes can only be checked once the room is gone, so time runs on until the room service
        // has closed it, for at most two minutes of clock time.
        for (var waited = TimeSpan.Zero; rooms.RoomCount > 0; waited += Step)
        {
            Breach.Unless(waited < LongestSilence, "The duel's room outlived its player.");
            Advance();
        }
        Breach.Unless(!bank.HasOpenHands, "The duel's room closed with stakes in its pot.");
    }

    void Advance()
    {
        // The clock moves first so that both ticks work at the new time, and the client pumps last
        // so that it picks up what they sent.
        clock.Advance(Step);
        backend.Tick();
        rooms.Tick();
        Client.Pump();
    }

    void TakeTurn()
    {
        // View can go on naming the player as challenged over several steps; hasAnswered keeps it
        // to one answer for each request.
        if (View.Challenged == player.Id && !hasAnswered)
        {
            hasAnswered = true;
            var accepts = setup.Strategy.Accepts?.Invoke(Turn(backend.Operator.Balance(player.Account))) ?? true;
            Send(accepts ? Client_Sideshow_Accept : Client_Sideshow_Reject, null);
        }
        // Two moves, because seeing the cards can leave the turn open: the strategy is then asked
        // again, now with its odds.
        for (var moves = 0; View.IsMyTurn && moves < 2; moves++)
        {
            var chips = backend.Operator.Balance(player.Account);
            var move = setup.Strategy.Choose(Turn(chips));
            // A raise is a bet of twice the least stake. With MinBet 200 and 300 chips, a raise
            // needs 400 and turns into a pack, while a plain bet of 200 stands. Moves that cost
            // nothing are exempt. In the switch below, a show or sideshow that is not on offer
            // falls through to a bet.
            var stake = move == BotMove.Raise ? View.MinBet * 2 : View.MinBet;
            if (stake > chips && move is not (BotMove.See or BotMove.Pack))
                move = BotMove.Pack;
            (ZaviVovuzGameEvents Code, object? Content) request = move switch
            {
                BotMove.See when !View.HasSeen => (Client_CardsSeen, true),
                BotMove.Pack => (Client_Fold, null),
                BotMove.Show when View.CanShow => (Client_Show, stake),
                BotMove.AskSideshow when View.CanAskSideshow => (Client_Sideshow_Request, stake),
                _ => (Client_PlaceBet, stake),
            };
            Send(request.Code, request.Content);
        }
    }

    /// <summary>
    /// Odds stay null until the player has seen its cards, although they are already held here.
    /// CanRaise also asks that the wallet covers twice the least stake.
    /// </summary>
    DuelTurn Turn(long chips) =>
        new(
            setup.Variation,
            View.HasSeen,
            View.HasSeen && cards is not null ? Odds(cards) : null,
            View.MinBet,
            chips,
            bets,
            View.CanRaise && View.MinBet * 2 <= chips,
            View.CanShow,
            View.CanAskSideshow,
            random
        )
        {
            Boot = View.Boot,
            Pot = View.Pot,
            SeenBets = read.MySeenBets,
            IsCalled = read.IsCalled,
            Rivals = read.Rivals,
        };

    void Send(ZaviVovuzGameEvents code, object? content)
    {
        player.Send(code, content);
        // Pumping at once lets a reply that is already waiting update View and the refusal count
        // before the check.
        Client.Pump();
        Breach.Unless(refusals < MostRefusals, $"The table refused {code} with {content} from the duel's player.");
    }

    double Odds(byte[] bytes)
    {
        var hand = bytes.Chunk(2).Select(card => new PlayingCard((Suit)card[0], card[1])).ToArray();
        return HandStrength.Odds(HandRank.Of(hand, setup.Variation), setup.Variation);
    }

    void Heard(byte code, object? content)
    {
        watch.Apply(code, content);
        read.Apply(code, content);
        // Heartbeats arrive even at a stalled table, so they do not count as a sign of life.
        if (code != (byte)Server_Heartbeat)
            heardAt = clock.GetUtcNow();
        switch (code, content)
        {
            // A player missing from the deal gets null cards and is not dealt in, so Settled skips
            // that hand.
            case ((byte)Server_CardsSent, Dictionary<string, byte[]> hands) when View.WereCardsDealt:
                cards = hands.GetValueOrDefault(player.Id);
                (isDealtIn, bets, refusals) = (cards is not null, 0, 0);
                break;
            case ((byte)Server_BetPlacedBalance, ValueTable entry) when entry.ContainsKey(player.Id):
                (bets, refusals) = (bets + 1, 0);
                break;
            case ((byte)Server_Sideshow_Request, _):
                hasAnswered = false;
                break;
            case ((byte)Server_Error_InvalidInput, _):
                refusals++;
                break;
        }
    }

    /// <summary>The ledger says what the hand was worth; then the wallet is filled again for the next.</summary>
    void Settled(string[] winners)
    {
        if (!isDealtIn)
            return;
        isDealtIn = false;
        // The net is read before the wallet is refilled, or it would be zero: 50,600 against a
        // baseline of 50,000 gives 600.
        nets.Add(backend.Operator.Balance(player.Account) - wallet);
        backend.Operator.SetBalance(player.Account, wallet);
        tally.Imprint($"{nets[^1]}");
    }

    /// <summary>The boot that the lobby gives a wallet: that of the lowest limit, in lakhs, that the wallet is under.</summary>
    static long BootFor(long chips, string? progression)
    {
        var limits = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(progression ?? "{}") ?? [];
        // Keys are parsed before sorting, since as text "10" would come before "2". With limits 1
        // and 5, a wallet of 250,000 is not under 100,000 but is under 500,000, so it gets the
        // boot of 5; exactly 500,000 would need a higher limit. First throws when no limit is
        // above the wallet, as with a null progression.
        return limits
            .Select(limit => (Lakhs: double.Parse(limit.Key, CultureInfo.InvariantCulture), Boot: Number(limit.Value)))
            .OrderBy(limit => limit.Lakhs)
            .First(limit => chips < limit.Lakhs * 100_000)
            .Boot;

        static long Number(JsonElement value) =>
            value.ValueKind == JsonValueKind.String
                ? long.Parse(value.GetString()!, CultureInfo.InvariantCulture)
                : value.GetInt64();
    }
}
