/*
 * Plays winning hands at the event's and the club's tables and compares what was paid on top with
 * the pots that were won. The payments that PaidFor lists are the reference: the tally, the chips
 * shown and the messages are all held against them. The payment is reached in two ways, by
 * finishing a visit and by starting again after being killed at the table.
 */
using Zandoria.Services.Backend.Economy;
using static Zandoria.Game.Account.Wallet.PlayerPrefsStrings;

namespace Zandoria.Game.Tests.Economy;

/// <summary>The share of the largest pot that the Special Event and the club pay on top.</summary>
public sealed class PotRewardTests : EconomyTest
{
    const long Rich = 50_000_000;

    [Theory]
    [InlineData("SPECIAL EVENT", ChipSource.EventPot, SPECIALEVENT_REWARD, 20)]
    [InlineData("DIRODUZID EDEZ", ChipSource.ClubPot, CROREPATI_REWARD, 10)]
    public void Each_visit_pays_its_share_once(string tile, ChipSource source, string tally, int percent)
    {
        var app = Player(Rich);
        app.Facilities.Ads.IsOutOfAds = true;

        for (var visit = 0; visit < 2; visit++)
        {
            app.Visit(tile, wins: true).Run(1);
            Assert.True(app.Sees(Utils.FormatNumberToString(PaidFor(source).Last())));
            app.Press("OK");
            AssertChips(app.Run(0.5f), Banked);
        }

        // Each pot is cut by itself in whole numbers, so fractions are dropped per visit: a pot of
        // 1,250 at 20 percent gives 1,250 * 20 / 100 = 250.
        var shares = PaidFor(ChipSource.Winnings).Select(pot => pot * percent / 100).ToList();
        Assert.Equal(shares.Sum(), Wallet.Instance.GetAnalyticsValue(tally));
        // One more start must add no payment, so the list still holds just the shares of the two
        // visits.
        app.ComeBack(after: TimeSpan.Zero);
        Assert.Equal(shares, PaidFor(source));
    }

    [Fact]
    public void The_panel_that_shows_the_share_at_the_table_leads_to_the_chip_packs()
    {
        world.StageHands("AS AH AD", "2C 7D 9S");
        var app = Player();
        app.Press("SPECIAL EVENT");
        app.Play("BLIND").Play("SHOW").WaitFor("YOUR BONUS");

        app.Press("more chips");

        Assert.True(app.Shows<StoreScreenItemController>());
    }

    [Theory]
    [InlineData("SPECIAL EVENT", ChipSource.EventPot, "Rerod Avero")]
    [InlineData("DIRODUZID EDEZ", ChipSource.ClubPot, "in Diroduzid Edez")]
    public void A_game_killed_at_the_table_pays_it_at_the_next_start(string tile, ChipSource source, string place)
    {
        world.StageHands("AS AH AD", "2C 7D 9S");
        var app = Player(Rich);
        app.Press(tile);
        // The kill comes once the result is known but before the table is left, so the share is
        // still owed.
        app.Play("BLIND").Play("SHOW").UntilResult().Kill();

        app = app.Restart().PastLoading();
        app.Press("PLAY AS GUEST");
        app.Run(6);

        var reward = Utils.FormatNumberToShortString(Assert.Single(PaidFor(source)));
        Assert.True(app.Sees($"Thank you for Playing {place}. Here's your reward of ₹ {reward} chips"));
        AssertChips(app, Banked);
    }
}
