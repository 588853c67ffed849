/*
 * Drives one simulated player, one step for each call of Act. Act mends the line, pumps the
 * client, then reconnects, looks for a room or takes a step at the table, as the client's state
 * requires. Pumping raises the client's events, and their handlers keep the fields that later
 * steps read: when the table last made progress, whether to rejoin, and how many refusals came.
 * Expect joins the two sides by sending, pumping and checking the refusals at once, while
 * CheckResult judges each finished hand against what the player was shown.
 */
using Zandoria.Facilities.Rooms;
using Zandoria.Platform.Backend;
using Zandoria.Platform.Rooms;
using Zandoria.Services.Tables.Bots;
using Zandoria.Services.Tables.Cards;
using Zandoria.Services.Tables.Rules;

namespace Zandoria.Simulation;

/// <summary>One simulated person: finds tables, plays, misbehaves, and checks what the table says.</summary>
sealed partial class Actor
{
    static readonly TimeSpan LongestSilenceInHand = TimeSpan.FromSeconds(20);

    /// <summary>Longer than lost players keep their seats, since they can leave no room for bots.</summary>
    static readonly TimeSpan LongestSilenceBetweenHands = TimeSpan.FromSeconds(150);
    static readonly long[] Boots = [100, 200, 1_000, 25_000];

    readonly Simulator world;
    readonly Random random;
    readonly InProcessRoomTransport transport;
    readonly HeadlessPlayer player;
    readonly Style style;
    DateTimeOffset lineReturnsAt;
    DateTimeOffset awayUntil;
    /// <summary>
    /// Moved on by joining, by the events that OnEvent lists, and by each Act while the line is cut
    /// or delivery paused, so that an actor's own absence is not taken for a stalled table.
    /// </summary>
    DateTimeOffset lastProgress;
    /// <summary>
    /// True from joining a room until leaving it on purpose or failing to join. It decides whether
    /// a disconnected client rejoins or merely reconnects.
    /// </summary>
    bool wantsRejoin;
    /// <summary>
    /// Zeroed by Expect and raised by OnEvent while Expect pumps.
    /// </summary>
    int refusals;

    public Actor(Simulator world, int number)
    {
        (this.world, random) = (world, world.Random);
        // Actors 0 to 3 get the four scripted styles; 4 and above are all capped to Random.
        style = (Style)Math.Min(number, (int)Style.Random);
        var signIn = world.Backend.Operator.SignIn($"simulated-device-{number}");
        if (number % 2 == 0)
            world.Backend.Operator.SetUserData(
                signIn.PlayerId,
                UserDataKeys.HandStrengthMeter,
                """{"PUHSMCount":1000,"IHSMOn":true}"""
            );

        transport = new InProcessRoomTransport(() => world.Rooms);
        player = new HeadlessPlayer(signIn.PlayerId, signIn.Ticket, transport, world.Clock);
        Client.JoinedRoom += OnJoinedRoom;
        Client.JoinRoomFailed += OnJoinFailed;
        Client.EventReceived += OnEvent;
    }

    public string? RoomName => Client.CurrentRoom?.Name;

    RoomClient Client => player.Client;
    TableView View => player.View;
    DateTimeOffset Now => world.Clock.GetUtcNow();
    /// <summary>
    /// Asked of the backend each time, so it does not depend on what the table has told the player.
    /// </summary>
    long Wallet => world.Backend.Operator.Balance(player.Account);

    public void Act()
    {
        if (transport.IsCut && Now >= lineReturnsAt)
            transport.Restore();
        // Must be set before the pump, or an idle player would still take in one more batch of
        // events.
        Client.IsDeliveryPaused = Now < awayUntil;
        Client.Pump();

        // Only the first branch that fits runs, so an actor that reconnects in this step does
        // nothing else until the next.
        if (Client.State == RoomClientState.Disconnected && wantsRejoin)
            player.Rejoin();
        else if (Client.State == RoomClientState.Disconnected)
            player.Reconnect();
        else if (transport.IsCut || Client.IsDeliveryPaused)
            lastProgress = Now;
        else if (Client.State == RoomClientState.InLobby && random.Chance(0.3))
            FindTable();
        else if (Client.InRoom && View.Boot > 0)
            AtTable();
    }

    public void LoseLine(TimeSpan duration)
    {
        transport.Cut();
        // The line comes back at the first Act at or after this time, not by itself.
        lineReturnsAt = Now + duration;
    }

    /// <summary>
    /// Sets no time of return, so the line stays cut only as long as Act is not called after
    /// lineReturnsAt.
    /// </summary>
    public void Vanish() => transport.Cut();

    void FindTable()
    {
        // Keeps wallets in a range where play can go on; one outside it is refilled with 5,000 to
        // just under 20 million.
        if (Wallet is < 5_000 or > 1_000_000_000)
            world.Backend.Operator.SetBalance(player.Account, random.NextInt64(5_000, 20_000_000));

        // With an invitation and listed rooms at hand, 35% take the invitation, 19.5% a listed
        // room (0.65 × 0.3) and 45.5% open their own. Without either, the choice falls through to
        // creating a room.
        if (random.Chance(0.35) && world.Invitation is { } name)
            Client.JoinRoom(name);
        else if (random.Chance(0.3) && Client.GetRoomList() is [_, ..] rooms)
            Client.JoinRoom(random.Pick(rooms).Name);
        else
        {
            var rules = new TableRules(
                Any<VariationType>(),
                Any<VariationSubType>(),
                Any<RoomType>(),
                random.Pick(Boots),
                random.Next(1, 7)
            );
            Client.CreateRoom("", HeadlessPlayer.RoomFor(rules, botCategory: random.Next(5)));
        }

        T Any<T>()
            where T : struct, Enum => random.Pick(Enum.GetValues<T>());
    }

    void AtTable()
    {
        var longest = View.Active.Count > 0 ? LongestSilenceInHand : LongestSilenceBetweenHands;
        // Checked before any move, so what the actor does in this step cannot hide a stall.
        Breach.Unless(Now - lastProgress <= longest, $"The table in room {RoomName} has stalled.");

        if (random.Chance(0.02))
            Misbehave();
        else if (!View.IsSeated)
            Watch();
        else if (View.Challenged == player.Id)
            AnswerSideshow();
        else if (View.IsMyTurn)
            TakeTurn();
    }

    void Watch()
    {
        // The seat is picked without looking whether it is free, so a taken one must not be
        // answered as invalid input either.
        if (random.Chance(0.03))
            Leave();
        else if (random.Chance(0.1))
            Expect(0, "sitting down", () => player.SitDown(random.Next(TableProtocol.Seats)));
    }

    void Leave()
    {
        world.Tally.Count(View.IsPlaying ? "walk-outs" : "departures");
        // Cleared before leaving, so that Act does not take the player back to the room just left.
        wantsRejoin = false;
        Client.LeaveRoom(becomeInactive: random.Chance(0.8));
    }

    void OnJoinedRoom()
    {
        // Still holds the value from before this join, so true means a return; it must be read
        // before it is set below.
        if (wantsRejoin)
            world.Tally.Count("rejoins");
        (wantsRejoin, lastProgress) = (true, Now);
        View.HandEnded += CheckResult;
    }

    void OnJoinFailed(RoomError error)
    {
        world.Tally.Count($"refused: {error.Message}");
        // Without this, Act would go on trying to rejoin after the room had turned the player
        // away.
        wantsRejoin = false;
    }

    void OnEvent(byte code, object? content, int sender)
    {
        // Only invalid input counts as a refusal. A short wallet is merely tallied below, so a bet
        // beyond the player's means still passes Expect with none.
        if (code == (byte)Server_Error_InvalidInput)
            refusals++;
        else if (code == (byte)Server_CardsSent && View.WereCardsDealt)
            player.Send(Client_EnableHandStrengthMeter, random.Chance(0.7));
        else if (code == (byte)Server_Error_InsufficientBalance)
            world.Tally.Count("short wallets heard of");

        // Other events, such as a bet alone, do not put off the stall check.
        if (
            (ZaviVovuzGameEvents)code is Server_CardsSent or Server_PlayerTurnInfo or Server_Sideshow_Request
            || code is (byte)Server_ShowResult or (byte)Server_DrawResult
        )
            lastProgress = Now;
    }

    /// <summary>
    /// The winners must be those whose gauges were the best, of the hands that were shown before the result, and the
    /// pot that was shown the one that was paid.
    /// </summary>
    void CheckResult(string[] winners)
    {
        var variation = (VariationType)(Client.CurrentRoom?.Properties[RoomKeys.GameType] as int? ?? 0);
        var unshown = View.Active.Count(id => !View.Hands.ContainsKey(id));
        // A last player left in wins without showing; with more, each hand must be known before
        // the gauges can be compared.
        Breach.Unless(
            View.Active.Count == 1 || unshown == 0,
            $"Hand {View.HandId} was settled with {unshown} hands still in that were not shown."
        );
        // A lone player gets a gauge of 0 without a lookup, which makes them the best whatever the
        // variation.
        var gauges = View.Active.ToDictionary(
            id => id,
            id => View.Active.Count == 1 ? 0 : HandStrength.OnGauge(HandRank.Of(View.Hands[id], variation), variation)
        );
        // In Muflis the lowest gauge wins. Equal gauges share: with 0.7, 0.9 and 0.9 in another
        // variation, the last two must both be named, in the order of View.Active.
        var best = variation == VariationType.Muflis ? gauges.Values.Min() : gauges.Values.Max();
        Breach.Unless(
            winners.SequenceEqual(View.Active.Where(id => gauges[id] == best)),
            $"Hand {View.HandId} went to the wrong players."
        );
        // Skipped when the tally holds no settlement for this hand.
        if (View.HandId is { } id && world.Tally.Find(id) is { } settled)
            Breach.Unless(settled.Pot == View.Pot, $"Hand {id} showed a pot of {View.Pot} and paid {settled.Pot}.");
    }

    /// <summary>Sends something and reads the answer at once, before anyone else can act.</summary>
    void Expect(int expectedRefusals, string what, Action send)
    {
        refusals = 0;
        send();
        Client.Pump();
        Breach.Unless(refusals == expectedRefusals, $"In room {RoomName}, {what} got {refusals} refusals.");
    }
}
