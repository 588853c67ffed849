/*
 * Presses each chip-moving table control twice and counts the ledger rows that result. Each case
 * brings the table to a state where its control can be pressed, counts the rows of the matching
 * chip source, double presses, and expects one more row.
 */
using Zandoria.Services.Backend.Economy;
using Zandoria.Services.Tables.Bots;

namespace Zandoria.Game.Tests.Table;

/// <summary>A double click on a control that stakes or pays is one press: the chips move once.</summary>
public sealed class DoubleClickTests : TableTest
{
    public static TheoryData<string, ChipSource, bool> Controls =>
        DoubleClicks.Both(
            ("BLIND", ChipSource.Stake),
            ("SHOW", ChipSource.Stake),
            ("SIDESHOW", ChipSource.Stake),
            ("TIP", ChipSource.Tip),
            ("gift", ChipSource.Gift),
            ("dealer", ChipSource.Dealer)
        );

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_double_click_at_the_table_moves_chips_once(string control, ChipSource source, bool inOneFrame)
    {
        var app = control == "SIDESHOW" ? AtSideshow() : AtMyTurn(Trail, Pair);
        if (control == "SHOW")
            app.Play("BLIND").Play("BLIND").UntilMyTurn();
        // Counted after the set-up bets, which are stakes too, so only the double press can add to
        // it.
        var before = Rows(source);

        app.DoublePress(
            control switch
            {
                "BLIND" => app.Table.betButton,
                "SHOW" => app.Table.showButton,
                "SIDESHOW" => app.Table.sideshowButton,
                "TIP" => app.Table.tipButton,
                "gift" => Open(app, app.SeatAfterMine(1).giftButton, "GiftButton_Egg"),
                _ => Open(app, app.Table.dealerShopButton, "Zolvie"),
            },
            inOneFrame
        );
        // Leaves time for a second, unwanted movement to reach the ledger before the count.
        app.Run(0.5f);

        Assert.Equal(before + 1, Rows(source));
    }

    TestApp AtSideshow()
    {
        var app = AtMyTurn(Pair, "4C 7D TH", Rubbish).SeeCards();
        // Bots that have not looked do so first and bet on later turns, so after the player's
        // chaal the neighbour has seen cards and can be challenged.
        world.BotsPlay(bot =>
            bot.IsChallenged ? BotMove.AcceptSideshow
            : bot.HasSeen ? BotMove.Bet
            : BotMove.See
        );
        return app.Play("CHAAL").UntilMyTurn();
    }

    /// <summary>
    /// The opener is pressed once here; the double press falls on the returned choice, which is
    /// what pays.
    /// </summary>
    static Button Open(TestApp app, Node opener, string choice)
    {
        app.Press(opener);
        return app.ButtonFor(choice);
    }

    int Rows(ChipSource source) =>
        world.Operator.LedgerOf(BackendManager.Instance.BackendID).Count(row => row.Source == source);
}
