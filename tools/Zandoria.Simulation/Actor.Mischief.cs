/*
 * Picks what an actor does at a table instead of playing: leaving, losing the line, going idle,
 * side purchases, or sending input that the table must refuse. Misbehave makes one weighted roll,
 * and most of its acts go through Expect, which pumps the client and checks the number of
 * refusals. Proper requests must get none; SendJunk must get exactly one and leave the table as it
 * was.
 */
using Zandoria.Services.Tables.Bots;

namespace Zandoria.Simulation;

// Whatever a player does besides playing.
sealed partial class Actor
{
    void Misbehave()
    {
        // The limits are cumulative percentages, so 8 in 100 leave and the next 6 drop the line. A
        // case whose guard fails falls to the next that fits: a roll of 18 while not seated goes
        // idle, and one of 55 with the cards already seen sends junk.
        switch (random.Next(100))
        {
            case < 8:
                Leave();
                break;
            case < 14:
                world.Tally.Count("drops");
                LoseLine(TimeSpan.FromSeconds(random.Chance(0.85) ? random.Next(30) : random.Next(100, 160)));
                break;
            case < 16:
                world.Tally.Count("garbled frames");
                // Goes straight to the transport, beneath the client, with 0 to 39 bytes of values
                // 0 to 15. No answer is checked.
                transport.Send([.. Enumerable.Range(0, random.Next(40)).Select(_ => (byte)random.Next(16))]);
                break;
            case < 22 when View.IsSeated:
                world.Tally.Count("stand-ups");
                Expect(0, "standing up", () => player.Send(Client_StandUp));
                break;
            case < 32:
                // Act pauses delivery until then, and does not count the pause as a stall.
                awayUntil = Now + TimeSpan.FromSeconds(3.7);
                break;
            case < 42:
                Expect(0, "a tip", () => player.Send(Client_Tipped, player.Signed(PayloadKeys.TipAmount, View.Boot)));
                break;
            case < 46:
                Expect(0, "a dealer", () =>
                    player.Send(Client_PurchaseDealer, player.Signed(PayloadKeys.DealerPrice, 2000L))
                );
                break;
            case < 52:
                var gift = new ValueTable { [PayloadKeys.GiftAmount] = 100L, [PayloadKeys.Sender] = player.Account };
                Expect(0, "a gift", () => player.Send(Client_GiveGift, gift));
                break;
            case < 58 when View is { IsPlaying: true, HasSeen: false }:
                Expect(0, "a look at the cards", () => player.Send(Client_CardsSeen, true));
                break;
            default:
                SendJunk();
                break;
        }
    }

    void SendJunk()
    {
        // Each kind breaks one rule. With a MinBet of 100 the first bets 300 on the actor's turn,
        // where TakeTurn would stake 100 or 200, and otherwise a plain 100 out of turn.
        var (code, content) = random.Next(6) switch
        {
            0 => ((byte)Client_PlaceBet, (object?)(View.IsMyTurn ? View.MinBet * 3 : View.MinBet)),
            1 => (
                (byte)random.Pick([Client_PlaceBet, Client_Show, Client_Sideshow_Request]),
                random.Pick([0, -View.MinBet, long.MinValue, long.MaxValue])
            ),
            2 => ((byte)Client_Tipped, player.Signed(PayloadKeys.TipAmount, -View.Boot)),
            3 => (
                (byte)Client_GiveGift,
                new ValueTable { [PayloadKeys.GiftAmount] = 100L, [PayloadKeys.Sender] = "someone else" }
            ),
            4 => ((byte)random.Next(41, 256), View.MinBet),
            _ => ((byte)random.Next(41), random.Pick<object>(["junk", 1.5, new byte[] { 1, 2 }, new[] { "a" }, -1])),
        };

        world.Tally.Count("junk events");
        // Expect has read the answer by the time these are compared, so a difference comes from
        // the junk itself.
        var before = (Wallet, View.Pot, View.Turn, View.MinBet);
        Expect(1, $"junk event {code}", () => Client.RaiseEvent(code, content));
        Breach.Unless(before == (Wallet, View.Pot, View.Turn, View.MinBet), $"Junk event {code} changed the table.");
    }
}
