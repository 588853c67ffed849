/*
 * Sends players to a table and back, and checks whether an ad stands between the table and the
 * summary. Each test sets the operator's rules before the launch, since Launch prepares the kind
 * of player and Visit plays and loses. AssertInterstitial then checks the ad, its tally, the
 * unchanged balance and the closing of the summary.
 */
using Zandoria.Facilities.Ads;
using static Zandoria.Game.Account.Wallet.PlayerPrefsStrings;

namespace Zandoria.Game.Tests.Economy;

/// <summary>Who sees an ad on the way back from a table.</summary>
public sealed class InterstitialTests : EconomyTest
{
    const string Classic = "CLASSIC";
    const string Event = "SPECIAL EVENT";
    const string Rules = "REWARDED_VIDEO_CONFIG";
    /// <summary>
    /// What the analytics value reads after one interstitial.
    /// </summary>
    const long Tally = 1_000;

    /// <summary>
    /// Launch tells them apart: a newcomer plays at once, a regular comes back after an hour, and a
    /// payer buys a pack before doing so.
    /// </summary>
    public enum Who
    {
        Newcomer,
        Regular,
        Payer,
    }

    /// <summary>
    /// "TRUE" works like "true", so case doesn't matter. The event rows differ from the classic
    /// ones: a newcomer sees the ad at frequency 0, and a payer sees none even when the rule allows
    /// it.
    /// </summary>
    [Theory]
    [InlineData(Classic, Who.Regular, "interstitial_frequency", "100", true)]
    [InlineData(Classic, Who.Regular, "interstitial_frequency", "0", false)]
    [InlineData(Classic, Who.Newcomer, "interstitial_new_player_delay_in_hrs", "1", false)]
    [InlineData(Classic, Who.Payer, "interstitial_show_to_payers", "false", false)]
    [InlineData(Classic, Who.Payer, "interstitial_show_to_payers", "TRUE", true)]
    [InlineData(Event, Who.Newcomer, "interstitial_frequency", "0", true)]
    [InlineData(Event, Who.Payer, "interstitial_show_to_payers", "true", false)]
    public void The_rules_decide_and_the_summary_follows_either_way(
        string tile,
        Who who,
        string rule,
        string value,
        bool isShown
    )
    {
        // Frequency 100 keeps chance out of it, so the row's own rule decides; a frequency row
        // overwrites this value.
        world.Operator.SetTitleValue(Rules, "interstitial_frequency", "100");
        world.Operator.SetTitleValue(Rules, rule, value);
        var app = Launch(who).Visit(tile, wins: false).Run(1);

        AssertInterstitial(app, isShown, tile == Event);
    }

    [Fact]
    public void An_interstitial_takes_the_place_of_a_video_that_would_pay_too_little()
    {
        // At frequency 0 a regular sees no interstitial, so the one expected here comes from the
        // cutoff, set above what the video would pay.
        world.Operator.SetTitleValue(Rules, "interstitial_frequency", "0");
        world.Operator.SetTitleValue(Rules, "videoRewardCutoffAmt", "1000000");

        AssertInterstitial(Launch(Who.Regular).Visit(Classic, wins: false).Run(1), isShown: true, isEvent: false);
    }

    [Theory]
    [InlineData(Classic)]
    [InlineData(Event)]
    public void An_interstitial_that_did_not_load_holds_nothing_up(string tile)
    {
        world.Operator.SetTitleValue(Rules, "interstitial_frequency", "100");
        var app = Launch(Who.Regular);
        // The ads run out after the launch, so a payer's or regular's earlier steps are not
        // affected.
        app.Facilities.Ads.IsOutOfAds = true;

        AssertInterstitial(app.Visit(tile, wins: false).Run(1), isShown: false, tile == Event);
    }

    TestApp Launch(Who who)
    {
        var app = Player();
        if (who == Who.Payer)
            app.OpenStore().BuyPack("Handful of chips");
        return who == Who.Newcomer ? app : app.ComeBack(after: TimeSpan.FromHours(1));
    }

    /// <summary>An interstitial is tallied once, and pays nothing.</summary>
    void AssertInterstitial(TestApp app, bool isShown, bool isEvent)
    {
        // The game is already lost and banked here, so a later change would come from the ad or
        // the summary.
        var before = Banked;
        Assert.Equal(isShown, app.Shows<AdDialog>());

        // The wait is the same with or without an ad, and the summary must appear in both cases.
        app.Run(AdDialog.InterstitialSeconds + 1).WaitFor("LOST");
        app.Press("OK");

        var tally = isEvent ? REWARDED_INTERSTITIAL_ROOMEXIT_SPECIALEVENT : REWARDED_INTERSTITIAL_ROOMEXIT;
        Assert.Equal(isShown ? Tally : 0, Wallet.Instance.GetAnalyticsValue(tally));
        AssertChips(app.Run(1), before);
        Assert.False(app.Shows<RoomSummaryScreenController>());
    }
}
