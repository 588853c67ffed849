using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Bots;
using Zandoria.Services.Tables.Rules;
using static Zandoria.Platform.Protocol.StandardGameEvents;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Services.Tables;

/// <summary>A Teen Patti table: it turns players' events into moves of a <see cref="Hand"/>, and the hand into events.</summary>
sealed partial class Table(ITableRoom room, TableRules rules, TableContext context)
{
    readonly ITableBank bank = context.Bank;
    readonly Random random = context.Random;
    readonly TableOptions options = context.Options;
    readonly Player?[] seats = new Player?[TableProtocol.Seats];
    readonly List<Person> people = [];

    /// <summary>The table's next step: a deal, a turn, or the end of the time to answer.</summary>
    readonly Alarm next = new(context.Clock);
    readonly Alarm heartbeat = new(context.Clock);

    public bool IsPlaying => hand is not null;
    public bool HasBots => seats.Any(player => player is Bot);

    IEnumerable<Player> Seated => seats.OfType<Player>();
    IEnumerable<Person> Present => people.Where(person => person.IsPresent);

    public void Tick(DateTimeOffset now)
    {
        botMove.RingIfDue(now);
        next.RingIfDue(now);
        botArrival.RingIfDue(now);
        botGift.RingIfDue(now);
        heartbeat.RingIfDue(now);
        if (!heartbeat.IsSet)
            heartbeat.Set(TableTiming.Heartbeat, () => Broadcast(Server_Heartbeat));
    }

    /// <summary>A request that is out of place or of the wrong shape gets an error event and changes nothing.</summary>
    public void Receive(Identity sender, byte code, object? content)
    {
        var person = Find(sender);
        var accepted = ((StandardGameEvents)code, content) switch
        {
            (Client_JoinTable, ValueTable request) => Join(sender, request),
            (Client_Rejoin, ValueTable request) => Rejoin(sender, request),
            // The limits and the bots are the service's to decide, so these wishes are heard and not acted on.
            (Bot_Configuration, ValueTable) => true,
            (Client_SetPotLimit or Client_BotAvailability or Client_TotalBots, int and >= 0) => true,
            _ => person is { IsPresent: true }
                && (
                    Request(person, (StandardGameEvents)code, content)
                    || Move(person, (ZaviVovuzGameEvents)code, content)
                ),
        };
        if (!accepted)
            Refuse(sender);
    }

    public void Refuse(Identity sender) => room.Send([sender.UserId], (byte)Server_Error_InvalidInput, null);

    bool Request(Person person, StandardGameEvents code, object? content) =>
        (code, content) switch
        {
            (Client_SitOnTable, ValueTable request) => SitDown(person, request),
            (Client_StandUp, null) => StandUp(person),
            (Client_SetMinPlayersNeeded, int count) => SetMinPlayers(person, count),
            (Client_Tipped, ValueTable request) => Tip(person, request),
            (Client_GiveGift, ValueTable request) => GiveGift(person, request),
            (Client_PurchaseDealer, ValueTable request) => PurchaseDealer(person, request),
            (Client_ForceWalletUpdateOnLevelUp, null) => RefreshWallet(person, Server_ForceUpdateWalletOnLevelUpDone),
            (Client_ForceWalletUpdateOnPurchase, null) => RefreshWallet(person, Server_ForceUpdateWalletOnPurchaseDone),
            (Client_Inventory, ValueTable request) => RefreshInventory(person, request),
            _ => false,
        };

    bool Move(Person person, ZaviVovuzGameEvents code, object? content) =>
        (code, content) switch
        {
            (Client_CardsSeen, true) => See(person),
            (Client_PlaceBet, long amount) => Bet(person, amount) || RemindOfTurn(person),
            (Client_Show, long amount) => Show(person, amount) || RemindOfTurn(person),
            (Client_Sideshow_Request, long amount) => AskSideshow(person, amount) || RemindOfTurn(person),
            (Client_Sideshow_Accept, null) => AnswerSideshow(person, accept: true),
            (Client_Sideshow_Reject, null) => AnswerSideshow(person, accept: false),
            (Client_Fold, null) => Pack(person),
            (Client_EnableHandStrengthMeter, bool isOn) => SwitchMeter(person, isOn),
            _ => false,
        };

    Person? Find(Identity identity) => people.Find(person => person.Id == identity.UserId);
}
