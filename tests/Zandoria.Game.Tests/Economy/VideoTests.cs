/*
 * Watches rewarded videos from the lobby and from the summary after a table, and checks the
 * payment, the tally and whether the offer can still be pressed. Watch presses a button and sits
 * through the ad, while tests that break off press the dialog's close button themselves. The limit
 * on views depends on the world's clock, which ComeBack moves on between two starts.
 */
using Zandoria.Facilities.Ads;
using Zandoria.Services.Backend.Economy;
using static Zandoria.Game.Account.Wallet.PlayerPrefsStrings;

namespace Zandoria.Game.Tests.Economy;

/// <summary>Chips for watching a video, in the lobby and after a table.</summary>
public sealed class VideoTests : EconomyTest
{
    const string Offer = "WATCH AND EARN";

    [Fact]
    public void Ten_lobby_videos_pay_and_the_next_must_wait_for_a_new_window()
    {
        var app = Player();
        app.Press(Offer);
        // The first four views are steps with their own buttons; the six after them are started
        // from the offer itself and pay the amount of the fourth.
        for (var step = 1; step <= 4; step++)
            Watch(app, $"video {step}");
        app.PressBack();
        for (var plain = 0; plain < 6; plain++)
            Watch(app, Offer).Press("OK");

        // 20,000 + 40,000 + 60,000 + 7 * 100,000 = 820,000 for the ten views.
        Assert.Equal([20_000, 40_000, 60_000, .. Enumerable.Repeat(100_000L, 7)], PaidFor(ChipSource.LobbyVideo));
        Assert.Equal(820_000, Wallet.Instance.GetAnalyticsValue(REWARDED_VIDEO_LOBBY));
        AssertChips(app, Start + 820_000);
        Assert.False(IsOnOffer(app));

        app = app.ComeBack(after: TimeSpan.FromHours(23));
        Assert.False(IsOnOffer(app));
        Assert.True(app.Sees("Offer resets in"));

        // 23 hours were not enough; this last one completes 24 and opens a new window, which
        // begins again at the first step.
        app = app.ComeBack(after: TimeSpan.FromHours(1));
        var before = Banked;
        app.Press(Offer);
        AssertChips(Watch(app, "video 1"), before + 20_000);
        Assert.Equal(9, AdPolicyManager.Instance.RemainingViewsOnLobby);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_keeps_its_step()
    {
        var app = Player();
        app.Press(Offer);
        Watch(app, "video 1").Press("video 2");

        var ad = app.WaitFor<AdDialog>();
        // Closes the ad one second before its end, the closest miss.
        app.Run(AdDialog.VideoSeconds - 1).Press(ad.CloseButton);

        AssertChips(app.Run(4), Start + 20_000);
        // The second step still pays its 40,000 on top of the first 20,000, so the broken view did
        // not use it up.
        AssertChips(Watch(app, "video 2"), Start + 60_000);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_summarys_video_pays_its_share_only_when_watched_to_the_end(bool toTheEnd)
    {
        var app = Player().Visit("CLASSIC", wins: false).Run(1);
        var before = Banked;
        // A twentieth of the chips lost, to the nearest hundred: a loss of 10,000 gives 500.
        var share = Util.RoundOffToNearest100((Start - before) / 20);

        app.Press("WATCH");
        if (!toTheEnd)
            app.Press(app.WaitFor<AdDialog>().CloseButton);

        AssertChips(app.Run(10), before + (toTheEnd ? share : 0));
        Assert.Equal((toTheEnd, 0), (app.Sees("You earned"), Wallet.Instance.WalletChangeThisSession));
    }

    [Fact]
    public void Without_a_video_to_show_the_player_is_told_and_may_try_again()
    {
        var app = Player();
        app.Facilities.Ads.IsOutOfAds = true;
        app.Press(Offer);
        app.WaitFor("Ads are still loading...");
        app.Press("OK");

        app.Facilities.Ads.IsOutOfAds = false;
        app.Press(Offer);

        AssertChips(Watch(app, "video 1"), Start + 20_000);
    }

    [Fact]
    public void A_player_who_has_lost_every_chip_gets_back_to_a_table_without_paying()
    {
        var app = Player(0).ComeBack(after: TimeSpan.Zero);
        app.Press("CLASSIC");
        Assert.True(app.Shows<MainMenuController>());

        app.Press(Offer);
        // With an empty wallet the first step pays 5,000, not the usual 20,000.
        AssertChips(Watch(app, "video 1"), 5_000);
        app.PressBack();
        app.Visit("CLASSIC", wins: true).WaitFor("WON");

        Assert.True(Banked > 5_000);
        AssertChips(app.Run(6), Banked);
        // The window is 24 hours, so after 20 hours just under 4 are left, the play in between
        // having used up some time.
        Assert.True(app.ComeBack(after: TimeSpan.FromHours(20)).Sees("3 Hrs 59 Mins"));
    }

    static TestApp Watch(TestApp app, string button)
    {
        app.Press(button);
        return app.SitThroughAd();
    }

    /// <summary>
    /// Single throws if the button is missing, so false means that it is there but cannot be
    /// pressed.
    /// </summary>
    static bool IsOnOffer(TestApp app) =>
        app.CanPress(app.All<GameButton>().Single(button => button.Caption.Phrase == Offer));
}
