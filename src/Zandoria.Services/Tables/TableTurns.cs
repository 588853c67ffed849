using System.Diagnostics.CodeAnalysis;
using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Rules;
using static Zandoria.Platform.Protocol.StandardGameEvents;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;
using static Zandoria.Services.Tables.TablePayloads;

namespace Zandoria.Services.Tables;

/// <summary>Turns and moves, the same for people and bots. A move that is not allowed returns false and changes nothing.</summary>
sealed class TableTurns(Table table)
{
    Hand? Hand => table.Dealing.Hand;
    IReadOnlyDictionary<HandPlayer, Player> DealtIn => table.Dealing.DealtIn;

    /// <summary>Null while no move is awaited: during the deal, a sideshow and the pause after it.</summary>
    public int? TurnStartedAt { get; private set; }

    /// <summary>Ends the hand if it is over, and otherwise starts the next turn.</summary>
    public void Proceed()
    {
        if (Hand is not { } hand)
            return;
        CloseTurn();
        if (hand.IsOver)
        {
            table.Settling.Finish(hand);
            return;
        }

        var player = DealtIn[hand.Turn];
        if (hand.MustSee)
        {
            hand.See(hand.Turn);
            table.Broadcast(Server_ForceSeenCards, player.Id);
        }
        // A screen doubles its stake by itself when its player chooses to see, but not when the blind limit does it.
        foreach (var person in table.Seating.Present)
            table.Announcer.SendStake(person);

        TurnStartedAt = TableTiming.Stamp(table.Clock.GetUtcNow());
        table.Broadcast(Server_PlayerTurnInfo, Entry(player, TurnStartedAt));
        table.Next.Set(TableTiming.Turn, () => Pack(player));
        table.Bots.PromptIfBot(player);
    }

    void CloseTurn()
    {
        TurnStartedAt = null;
        table.Next.Clear();
        table.Bots.ClearMove();
    }

    [MemberNotNullWhen(true, nameof(Hand))]
    public bool HasTurn(Player player) => Hand is not null && TurnStartedAt is not null && Hand.Turn == player.Holding;

    /// <summary>A screen puts its buttons away as it sends a move, so after a refusal it needs the turn again.</summary>
    public bool RemindOfTurn(Person person)
    {
        if (!HasTurn(person))
            return false;
        table.Send(person, Server_Error_InvalidInput);
        table.Announcer.SendStake(person);
        table.Send(person, Server_PlayerTurnInfo, Entry(person, TurnStartedAt));
        return true;
    }

    public bool See(Player player)
    {
        if (Hand is not { } hand || player.Holding is not { HasPacked: false, HasSeen: false } holding)
            return false;
        hand.See(holding);
        table.Broadcast(Server_UpdatePlayer_CardSeen, player.Id);
        return true;
    }

    public bool Bet(Player player, long amount)
    {
        if (!HasTurn(player) || !Hand.CanBet(amount))
            return false;
        var hand = Hand;
        if (Charge(player, amount) is { } balance)
        {
            hand.Bet(amount);
            table.Announcer.AnnounceBet(hand, player, balance);
            Proceed();
        }
        return true;
    }

    public bool Show(Player player, long amount)
    {
        if (!HasTurn(player) || !Hand.CanShow || amount != Hand.MinBet(Hand.Turn))
            return false;
        var hand = Hand;
        if (Charge(player, amount) is { } balance)
        {
            hand.Show();
            table.Announcer.AnnounceBet(hand, player, balance);
            table.Broadcast(Server_PlayerCalledShow, Entry(player, balance));
            Proceed();
        }
        return true;
    }

    public bool AskSideshow(Player player, long amount)
    {
        if (!HasTurn(player) || !Hand.CanAskSideshow || amount != Hand.MinBet(Hand.Turn))
            return false;
        var hand = Hand;
        if (Charge(player, amount) is not { } balance)
            return true;

        hand.AskSideshow();
        table.Announcer.AnnounceBet(hand, player, balance);
        if (hand.Challenged is not { } challenged)
        {
            Proceed();
            return true;
        }

        CloseTurn();
        table.Broadcast(Server_SideshowCharge, Entry(player, amount));
        table.Broadcast(Server_Sideshow_Request, Entry(player, challenged.Id));
        table.Next.Set(TableTiming.SideshowAnswer, () => DropSideshow(Server_Sideshow_Timedout));
        table.Bots.PromptIfBot(DealtIn[challenged]);
        return true;
    }

    public bool AnswerSideshow(Player player, bool accept)
    {
        if (Hand is not { Challenged: { } challenged } hand || challenged != player.Holding)
            return false;
        if (!accept)
        {
            DropSideshow(Server_Sideshow_Rejected);
            return true;
        }

        table.Announcer.RevealSideshow(hand.Turn, challenged);
        if (hand.AcceptSideshow() is var (winner, loser))
        {
            table.Broadcast(Server_Sideshow_Winner, new ValueTable { [winner.Id] = hand.ActiveCount });
            table.Broadcast(Server_Sideshow_Looser, loser.Id);
        }
        else
            table.Broadcast(Server_Sideshow_Draw);

        if (hand.IsOver)
            Proceed();
        else
            table.Next.Set(TableTiming.AfterSideshow, Proceed);
        return true;
    }

    void DropSideshow(ZaviVovuzGameEvents announcement)
    {
        Hand?.DropSideshow();
        table.Broadcast(announcement);
        Proceed();
    }

    public bool Pack(Player player)
    {
        if (!HasTurn(player))
            return false;
        Withdraw(Hand, player, (byte)Server_Player_Fold);
        return true;
    }

    /// <summary>Takes a player out of the hand, in or out of turn, and moves on if the table was waiting for them.</summary>
    public void Withdraw(Hand hand, Player player, byte announcement)
    {
        var (hadTurn, hadSideshow) = (HasTurn(player), hand.Challenged is not null);
        hand.Pack(player.Holding!);
        table.Broadcast(announcement, Entry(player, hand.ActiveCount));

        var cancelsSideshow = hadSideshow && hand.Challenged is null;
        if (cancelsSideshow)
            table.Broadcast(Server_Error_SideShowCancelled);
        if (hadTurn || cancelsSideshow || hand.IsOver)
            Proceed();
    }

    /// <summary>Returns the chips left. A player who cannot pay loses the seat.</summary>
    long? Charge(Player player, long amount)
    {
        var balance = player.Stake(table.Dealing.HandId, amount);
        if (balance is null)
            table.Seating.UnseatForLackOfChips(player);
        return balance;
    }
}
