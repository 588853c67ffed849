using System.Diagnostics.CodeAnalysis;
using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Rules;
using static Zandoria.Platform.Protocol.StandardGameEvents;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Services.Tables;

// Turns and moves, the same for people and bots. A move that is not allowed returns false and changes nothing.
sealed partial class Table
{
    /// <summary>Null while no move is awaited: during the deal, a sideshow and the pause after it.</summary>
    int? turnStartedAt;

    /// <summary>Ends the hand if it is over, and otherwise starts the next turn.</summary>
    void Proceed()
    {
        if (hand is null)
            return;
        CloseTurn();
        if (hand.IsOver)
        {
            Finish(hand);
            return;
        }

        var player = dealtIn[hand.Turn];
        if (hand.MustSee)
        {
            hand.See(hand.Turn);
            Broadcast(Server_ForceSeenCards, player.Id);
        }
        // A screen doubles its stake by itself when its player chooses to see, but not when the blind limit does it.
        foreach (var person in Present)
            SendStake(person);

        turnStartedAt = TableTiming.Stamp(context.Clock.GetUtcNow());
        Broadcast(Server_PlayerTurnInfo, Entry(player, turnStartedAt));
        next.Set(TableTiming.Turn, () => Pack(player));
        PromptIfBot(player);
    }

    void CloseTurn()
    {
        turnStartedAt = null;
        next.Clear();
        botMove.Clear();
    }

    [MemberNotNullWhen(true, nameof(hand))]
    bool HasTurn(Player player) => hand is not null && turnStartedAt is not null && hand.Turn == player.Holding;

    /// <summary>A screen puts its buttons away as it sends a move, so after a refusal it needs the turn again.</summary>
    bool RemindOfTurn(Person person)
    {
        if (!HasTurn(person))
            return false;
        Send(person, Server_Error_InvalidInput);
        SendStake(person);
        Send(person, Server_PlayerTurnInfo, Entry(person, turnStartedAt));
        return true;
    }

    bool See(Player player)
    {
        if (hand is null || player.Holding is not { HasPacked: false, HasSeen: false } holding)
            return false;
        hand.See(holding);
        Broadcast(Server_UpdatePlayer_CardSeen, player.Id);
        return true;
    }

    bool Bet(Player player, long amount)
    {
        if (!HasTurn(player) || !hand.CanBet(amount))
            return false;
        if (Charge(player, amount) is { } balance)
        {
            hand.Bet(amount);
            AnnounceBet(hand, player, balance);
            Proceed();
        }
        return true;
    }

    bool Show(Player player, long amount)
    {
        if (!HasTurn(player) || !hand.CanShow || amount != hand.MinBet(hand.Turn))
            return false;
        if (Charge(player, amount) is { } balance)
        {
            hand.Show();
            AnnounceBet(hand, player, balance);
            Broadcast(Server_PlayerCalledShow, Entry(player, balance));
            Proceed();
        }
        return true;
    }

    bool AskSideshow(Player player, long amount)
    {
        if (!HasTurn(player) || !hand.CanAskSideshow || amount != hand.MinBet(hand.Turn))
            return false;
        if (Charge(player, amount) is not { } balance)
            return true;

        hand.AskSideshow();
        AnnounceBet(hand, player, balance);
        if (hand.Challenged is not { } challenged)
        {
            Proceed();
            return true;
        }

        CloseTurn();
        Broadcast(Server_SideshowCharge, Entry(player, amount));
        Broadcast(Server_Sideshow_Request, Entry(player, challenged.Id));
        next.Set(TableTiming.SideshowAnswer, () => DropSideshow(Server_Sideshow_Timedout));
        PromptIfBot(dealtIn[challenged]);
        return true;
    }

    bool AnswerSideshow(Player player, bool accept)
    {
        if (hand?.Challenged is null || hand.Challenged != player.Holding)
            return false;
        if (!accept)
        {
            DropSideshow(Server_Sideshow_Rejected);
            return true;
        }

        if (hand.AcceptSideshow() is var (winner, loser))
        {
            Broadcast(Server_Sideshow_Winner, new ValueTable { [winner.Id] = hand.ActiveCount });
            Broadcast(Server_Sideshow_Looser, loser.Id);
        }
        else
            Broadcast(Server_Sideshow_Draw);

        if (hand.IsOver)
            Proceed();
        else
            next.Set(TableTiming.AfterSideshow, Proceed);
        return true;
    }

    void DropSideshow(ZaviVovuzGameEvents announcement)
    {
        hand?.DropSideshow();
        Broadcast(announcement);
        Proceed();
    }

    bool Pack(Player player)
    {
        if (!HasTurn(player))
            return false;
        Withdraw(hand, player, (byte)Server_Player_Fold);
        return true;
    }

    /// <summary>Takes a player out of the hand, in or out of turn, and moves on if the table was waiting for them.</summary>
    void Withdraw(Hand hand, Player player, byte announcement)
    {
        var (hadTurn, hadSideshow) = (HasTurn(player), hand.Challenged is not null);
        hand.Pack(player.Holding!);
        Broadcast(announcement, Entry(player, hand.ActiveCount));

        var cancelsSideshow = hadSideshow && hand.Challenged is null;
        if (cancelsSideshow)
            Broadcast(Server_Error_SideShowCancelled);
        if (hadTurn || cancelsSideshow || hand.IsOver)
            Proceed();
    }

    /// <summary>Returns the chips left. A player who cannot pay loses the seat.</summary>
    long? Charge(Player player, long amount)
    {
        var balance = player.Stake(handId, amount);
        if (balance is null)
            UnseatForLackOfChips(player);
        return balance;
    }
}
