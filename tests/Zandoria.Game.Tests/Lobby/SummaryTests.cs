/*
 * Tests the summary that home shows after a table visit, against the balance that the backend
 * booked. Most tests start a player with a known number of chips and no ads, play or leave a hand,
 * then compare the summary's visible texts, the purse and the wallet's session change with the
 * bank. Others drive the reward line or the percentage directly, without a hand. Configuration is
 * set before the app starts, except where a test changes it in mid-hand on purpose.
 */
using Zandoria.Game.Tests.Table;

namespace Zandoria.Game.Tests.Lobby;

/// <summary>What the home screen says of a visit to a table.</summary>
public sealed class SummaryTests : TableTest
{
    const long Rich = 50_000_000;

    static MainMenuController Home => UiManager.Instance.mainScreen;

    [Theory]
    [InlineData("CLASSIC", true, "WON", "BUILD YOUR CHIP STACK", null)]
    [InlineData("CLASSIC", false, "LOST", "GET BACK IN THE GAME", null)]
    [InlineData("SPECIAL EVENT", true, "WON", "BUILD YOUR CHIP STACK", "Credited Rerod Avero Reward")]
    [InlineData("DIRODUZID EDEZ", true, "WON", "BUILD YOUR CHIP STACK", "Credited Diroduzid Edez Reward")]
    [InlineData("DIRODUZID EDEZ", false, "LOST", "GET BACK IN THE GAME", null)]
    public void The_summary_adds_up_to_what_the_backend_booked(
        string tile,
        bool wins,
        string result,
        string offer,
        string? bonusLine
    )
    {
        var app = WithoutAds(Rich).Visit(tile, wins);

        var summary = TextsOf(app.Run(1).WaitFor<RoomSummaryScreenController>());
        var change = Home.balanceChangeOnReturnToLobby;
        // The shown change carries no sign, so it is added or taken by result, and what remains is
        // the bonus. If 50,000,000 became 50,001,200 with a change of 1,000, the bonus is 200; a
        // loss of 1,000 without bonus leaves 0.
        var bonus = Banked - Rich - (wins ? change : -change);
        // The first set must lie within the second, so the screen may show other texts as well.
        Assert.Superset(new HashSet<string> { result, offer, Utils.FormatNumberToString(change) }, summary.ToHashSet());
        Assert.Equal((bonusLine is not null, wins), (bonus != 0, summary.Contains("RATE US")));
        // Without a bonus the expected list is empty, so a reward line with any visible text fails
        // the test.
        Assert.Equal(
            bonusLine is null ? [] : [bonusLine, Utils.FormatNumberToString(bonus)],
            app.All<RoomSummaryDisplayController>().SelectMany(TextsOf)
        );

        app.Press("OK");
        Assert.False(app.Run(6).Shows<RoomSummaryScreenController>());
        // Once the summary is dismissed, the session's change is back at 0 and the purse matches
        // the bank.
        Assert.Equal((Banked, 0), (Purse, Wallet.Instance.WalletChangeThisSession));
    }

    /// <summary>The winner is shown 1.7 s after the result; a player who leaves before then has still won.</summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.1f)]
    [InlineData(3f)]
    public void A_win_counts_however_soon_the_player_leaves_and_home_shows_its_balance_at_once(float after)
    {
        var app = WithoutAds(Rich);
        world.StageHands(Trail, Rubbish);
        app.Press("CLASSIC");
        // Read before the bets, so the wait below ends only when the payout lifts the bank above
        // it; the delay before leaving counts from that moment.
        var beforeShow = Banked;
        app.Play("BLIND").Play("BLIND").Play("SHOW").RunUntil(() => Banked > beforeShow).Run(after);

        app.Table.LeaveTable(Multiplayer.DisconnectReasonEnum.Quit);
        app.Run(0.2f);

        // Checked before waiting for the summary: the purse must be right within 0.2 s of leaving,
        // and the session's change is not yet cleared.
        Assert.Equal((Banked, Banked - Rich), (Purse, Wallet.Instance.WalletChangeThisSession));
        var summary = TextsOf(app.WaitFor<RoomSummaryScreenController>());
        Assert.Superset(new HashSet<string> { "WON", Utils.FormatNumberToString(Banked - Rich) }, summary.ToHashSet());
    }

    [Fact]
    public void The_reward_line_names_the_event_or_the_club_and_in_other_rooms_keeps_its_text()
    {
        _ = new Shell.BareApp();
        // One banner serves all four calls, so a room that sets no text of its own shows what the
        // call before it left.
        var banner = new RoomSummaryDisplayController();
        string Line(RoomType room)
        {
            banner.ShowBonus("1,000", room);
            return banner.Descendants().OfType<Caption>().Single().Phrase;
        }

        // The order matters: Public repeats the event's line and Private the club's, because each
        // follows the room that set it.
        Assert.Equal(
            [
                "Credited Rerod Avero Reward",
                "Credited Rerod Avero Reward",
                "Credited Diroduzid Edez Reward",
                "Credited Diroduzid Edez Reward",
            ],
            [Line(RoomType.SpecialEvent), Line(RoomType.Public), Line(RoomType.VuzurOduvoVere), Line(RoomType.Private)]
        );
    }

    [Fact]
    public void A_visit_that_changed_nothing_has_no_summary()
    {
        world.StageHands(Trail);

        var app = Player().SitDown().LeaveTable().Run(1);

        Assert.True(app.Shows<MainMenuController>());
        Assert.False(app.Shows<RoomSummaryScreenController>());
    }

    [Fact]
    public void An_event_that_ends_at_the_table_heads_that_summary_and_no_later_one()
    {
        world.StageHands(Trail, Rubbish);
        var app = WithoutAds(Chips);
        app.Press("SPECIAL EVENT");
        app.Play("BLIND");
        // Replaced between the bet and the show, so the event runs out while the hand is still in
        // play.
        SpecialEventTableConfig.Instance.SpecialEventConfigJSON = """{ "event_durantion_in_hrs": "0" }""";
        app.Play("SHOW");

        Assert.Equal("Event Ended", app.WaitFor<RoomSummaryScreenController>().Title.Text);
        app.Press("OK");

        // A second visit in the same app shows that the title returns to normal and that no reward
        // line is left over.
        Assert.Equal("SUMMARY", app.Visit("CLASSIC", wins: true).WaitFor<RoomSummaryScreenController>().Title.Text);
        Assert.False(app.Shows<RoomSummaryDisplayController>());
    }

    [Theory]
    [InlineData(10_000, 1_500, 15)]
    [InlineData(1_000, -1, 0)]
    [InlineData(0, 1_500, 0)]
    public void The_percentage_is_of_the_balance_at_entry(long atEntry, long change, int percent)
    {
        // The app is not used by name, but starting it comes first because the wallet and the home
        // screen are reached through static instances.
        WithoutAds(Chips);
        var wallet = Wallet.Instance;
        (wallet.StartingWalletThisSession, wallet.ChipsBetThisSession) = (atEntry, 500);
        // Won less bet gives the wanted change: 2,000 - 500 = 1,500, which is 15% of 10,000. A
        // change of -1 on 1,000 is -0.1% and shows as 0, and an entry balance of 0 must give 0
        // rather than a failed division.
        wallet.ChipsWonThisSession = 500 + change;

        Home.ShowRoomSummary();

        Assert.Equal(percent, Home.balanceChangePercentageOnReturnToLobby);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("""{ "Win1": { "a": "Well done" } }""", """{ "com.quorvath.zandoria.6400000chips": "many" }""")]
    [InlineData("""{ "Loss1": {} }""", """{ "no.such.pack": "100" }""")]
    public void A_missing_or_short_configuration_leaves_a_usable_summary(string? lines, string? packs)
    {
        // Null, too few entries and an unknown pack are all tried; in each case the result still
        // shows, no BUY appears and OK closes the summary.
        world.Operator.SetTitleData("ROOM_SUMMARY_RESULT_TEXT", lines);
        world.Operator.SetTitleData("ROOM_SUMMARY_IAP_CONFIG", packs);

        var app = WithoutAds(Chips).Visit("CLASSIC", wins: true);

        app.WaitFor("WON");
        Assert.False(app.Sees("BUY"));
        app.Press("OK");
        Assert.False(app.Shows<RoomSummaryScreenController>());
    }

    [Fact]
    public void The_pack_on_offer_is_credited_once_and_the_summary_stays()
    {
        world.Operator.SetTitleData("ROOM_SUMMARY_IAP_CONFIG", """{ "com.quorvath.zandoria.6400000chips": "100" }""");
        var app = WithoutAds(Chips).Visit("CLASSIC", wins: false).Run(1);
        // Read after the lost hand is booked, so the pack is the only difference measured below.
        var before = Banked;

        app.BuyPack("BUY");

        Assert.True(app.Sees("You got 64.00 L Chips."));
        // Compares the purse with both the expected sum and the bank; a second credit would add
        // 12,800,000 and fail.
        Assert.Equal((before + 6_400_000, Banked), (Purse, Purse));
        Assert.True(app.Shows<RoomSummaryScreenController>());
    }

    /// <summary>
    /// Hidden labels are left out, so the tests judge only what the player can see.
    /// </summary>
    static List<string> TextsOf(Node node) =>
        [.. node.Descendants().OfType<Label>().Where(label => label.IsActive).Select(label => label.Text)];

    TestApp WithoutAds(long chips)
    {
        var app = Player(chips);
        app.Facilities.Ads.IsOutOfAds = true;
        return app;
    }
}
