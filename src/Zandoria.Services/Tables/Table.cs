using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Bots;
using Zandoria.Services.Tables.Rules;
using static Zandoria.Platform.Protocol.StandardGameEvents;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Services.Tables;

/// <summary>
/// A Teen Patti table: it turns players' events into moves of a <see cref="Hand"/>, and the hand into events. It hears
/// every event, hands each to the job that answers it, and speaks for them all through its room.
/// </summary>
sealed class Table
{
    readonly Alarm heartbeat;

    public Table(ITableRoom room, TableRules rules, TableContext context)
    {
        (Room, Rules, Bank, Clock, Random, Options) = (
            room,
            rules,
            context.Bank,
            context.Clock,
            context.Random,
            context.Options
        );
        Next = new Alarm(context.Clock);
        heartbeat = new Alarm(context.Clock);
        Seating = new TableSeating(this);
        Dealing = new TableDealing(this);
        Turns = new TableTurns(this);
        Settling = new TableSettling(this);
        Bots = new TableBots(this);
        Spending = new TableSpending(this);
        Announcer = new TableAnnouncer(this);
    }

    internal ITableRoom Room { get; }
    internal TableRules Rules { get; }
    internal ITableBank Bank { get; }
    internal TimeProvider Clock { get; }
    internal Random Random { get; }
    internal TableOptions Options { get; }

    /// <summary>The table's next step: a deal, a turn, or the end of the time to answer.</summary>
    internal Alarm Next { get; }

    internal TableSeating Seating { get; }
    internal TableDealing Dealing { get; }
    internal TableTurns Turns { get; }
    internal TableSettling Settling { get; }
    internal TableBots Bots { get; }
    internal TableSpending Spending { get; }
    internal TableAnnouncer Announcer { get; }

    public bool IsPlaying => Dealing.Hand is not null;
    public bool HasPersonInHand => Dealing.HasPersonInHand;
    public bool HasBots => Seating.Seated.Any(player => player is Bot);

    public bool IsGiving(string id) => Bots.IsGiving(id);

    /// <summary>The connection is lost: the seat and the cards wait for a rejoin, but the turn's clock runs on.</summary>
    public void Suspend(Identity identity) => Seating.Suspend(identity);

    public void Leave(Identity identity) => Seating.Leave(identity);

    public void ReturnStakes() => Dealing.ReturnStakes();

    /// <summary>A deal, a turn or a bot's step has come due; the heartbeat alone is not such a step.</summary>
    public bool HasStepDue(DateTimeOffset now) => Next.IsDue(now) || Bots.IsDue(now);

    /// <summary>When the next of its alarms rings, the heartbeat's too; null while none is set.</summary>
    public DateTimeOffset? NextStep => Alarm.Earlier(Next.Due, Alarm.Earlier(heartbeat.Due, Bots.NextStep));

    public void Tick(DateTimeOffset now)
    {
        // A bot that answers in the same tick as its time runs out has answered in time.
        Bots.MoveIfDue(now);
        Next.RingIfDue(now);
        Bots.ComeOrGiveIfDue(now);
        heartbeat.RingIfDue(now);
        if (!heartbeat.IsSet)
            heartbeat.Set(TableTiming.Heartbeat, () => Broadcast(Server_Heartbeat));
    }

    /// <summary>A request that is out of place or of the wrong shape gets an error event and changes nothing.</summary>
    public void Receive(Identity sender, byte code, object? content)
    {
        var person = Seating.Find(sender);
        var accepted = ((StandardGameEvents)code, content) switch
        {
            (Client_JoinTable, ValueTable request) => Seating.Join(sender, request),
            (Client_Rejoin, ValueTable request) => Seating.Rejoin(sender, request),
            // The limits and the bots are the service's to decide, so these wishes are heard and not acted on.
            (Bot_Configuration, ValueTable) => true,
            (Client_SetPotLimit, int wish) => Rules.AllowsPotLimit(wish),
            (Client_BotAvailability or Client_TotalBots, int and >= 0) => true,
            _ => person is { IsPresent: true }
                && (
                    Request(person, (StandardGameEvents)code, content)
                    || Move(person, (ZaviVovuzGameEvents)code, content)
                ),
        };
        if (!accepted)
            Refuse(sender);
    }

    public void Refuse(Identity sender) => Room.Send([sender.UserId], (byte)Server_Error_InvalidInput, null);

    bool Request(Person person, StandardGameEvents code, object? content) =>
        (code, content) switch
        {
            (Client_SitOnTable, ValueTable request) => Seating.SitDown(person, request),
            (Client_StandUp, null) => Seating.StandUp(person),
            (Client_SetMinPlayersNeeded, int count) => Seating.SetMinPlayers(person, count),
            (Client_Tipped, ValueTable request) => Spending.Tip(person, request),
            (Client_GiveGift, ValueTable request) => Spending.GiveGift(person, request),
            (Client_PurchaseDealer, ValueTable request) => Spending.PurchaseDealer(person, request),
            (Client_ForceWalletUpdateOnLevelUp, null) => Spending.RefreshWallet(
                person,
                Server_ForceUpdateWalletOnLevelUpDone
            ),
            (Client_ForceWalletUpdateOnPurchase, null) => Spending.RefreshWallet(
                person,
                Server_ForceUpdateWalletOnPurchaseDone
            ),
            (Client_Inventory, ValueTable request) => Spending.RefreshInventory(person, request),
            _ => false,
        };

    bool Move(Person person, ZaviVovuzGameEvents code, object? content) =>
        (code, content) switch
        {
            (Client_CardsSeen, true) => Turns.See(person),
            (Client_PlaceBet, long amount) => Turns.Bet(person, amount) || Turns.RemindOfTurn(person),
            (Client_Show, long amount) => Turns.Show(person, amount) || Turns.RemindOfTurn(person),
            (Client_Sideshow_Request, long amount) => Turns.AskSideshow(person, amount) || Turns.RemindOfTurn(person),
            (Client_Sideshow_Accept, null) => Turns.AnswerSideshow(person, accept: true),
            (Client_Sideshow_Reject, null) => Turns.AnswerSideshow(person, accept: false),
            (Client_Fold, null) => Turns.Pack(person),
            (Client_EnableHandStrengthMeter, bool isOn) => TableDealing.SwitchMeter(person, isOn),
            _ => false,
        };

    internal void Broadcast(StandardGameEvents code, object? content = null) => Broadcast((byte)code, content);

    internal void Broadcast(ZaviVovuzGameEvents code, object? content = null) => Broadcast((byte)code, content);

    internal void Broadcast(byte code, object? content) =>
        Room.Send(Seating.Present.Select(person => person.Id), code, content);

    internal void Send(Person to, StandardGameEvents code, object? content = null) =>
        Room.Send([to.Id], (byte)code, content);

    internal void Send(Person to, ZaviVovuzGameEvents code, object? content) => Room.Send([to.Id], (byte)code, content);
}
