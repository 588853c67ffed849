/*
 * Shows the dialogs and toasts that stand in for the platform's own: log-in, invitation, purchase,
 * ads, stopping, reclaiming and sharing. Each scenario hands Over an action, which runs once
 * loading is past. Some actions ask a service on Host and let it raise its dialog; others add a
 * dialog straight to the app's overlay. The callbacks do nothing, as each scenario ends while its
 * dialog is open.
 */
using Zandoria.Facilities.Ads;
using Zandoria.Facilities.Billing;
using Zandoria.Facilities.Dialogs;
using Zandoria.Facilities.Facebook;

namespace Zandoria.Harness.Scenarios;

/// <summary>The stand-ins' dialogs and toasts, over the game.</summary>
static class SystemScenarios
{
    [Scenario("system-facebook-login", Shows = typeof(LoginDialog))]
    static TestApp FacebookLogin(World world) => Over(world, () => Host.Facebook.LogIn(["public_profile"], _ => { }));

    [Scenario("system-facebook-invite", Shows = typeof(InviteDialog))]
    static TestApp FacebookInvite(World world)
    {
        var app = Over(world, () =>
            Host.Facebook.Invite(new("Invite", "Come join me at the tables!", 10, "Invite"), _ => { })
        );
        // The dialog is waited for, since it need not be there as soon as Invite returns. The
        // second choice is then pressed, so the picture shows a friend picked.
        app.Press(app.WaitFor<InviteDialog>().Choices[1]);
        return app;
    }

    /// <summary>
    /// Buys the first product on the list by its id, so the scenario does not depend on a product's
    /// name.
    /// </summary>
    [Scenario("system-purchase", Shows = typeof(PurchaseDialog))]
    static TestApp Purchase(World world) => Over(world, () => Host.Billing.StartPurchase(Host.Billing.Products[0].Id));

    [Scenario("system-video", Settle = 2.5f, Shows = typeof(AdDialog), Says = "Watch to the end to earn your reward")]
    static TestApp Video(World world) => Over(world, () =>
        {
            Host.Ads.RewardedVideo.Load(new(), Host.Settings.LobbyVideoAdUnit);
            // Loading needs a step of the world to finish; without it Show would be called on an
            // ad that is not ready.
            world.Step();
            Host.Ads.RewardedVideo.Show();
        });

    [Scenario("system-interstitial", Settle = 2.2f, Shows = typeof(AdDialog), Says = "The game goes on in a moment")]
    static TestApp Interstitial(World world) => Over(world, () =>
        {
            // An interstitial is an object of its own, unlike the shared rewarded video, but keeps
            // the same order of load, step and show.
            var ad = Host.Ads.CreateInterstitial(Host.Settings.InterstitialAdUnit);
            ad.Load(new());
            world.Step();
            ad.Show();
        });

    /// <summary>
    /// Built by hand with a made-up path and reason, so the disk need not really fail. It is added
    /// to the overlay, above the game's scenes.
    /// </summary>
    [Scenario("system-stop", Shows = typeof(StopDialog))]
    static TestApp Stop(World world) =>
        Over(world, () =>
            App.Current.Overlay.Add(
                new StopDialog(
                    "cannot keep data in /home/asha/zandoria: the disk is full",
                    () => { },
                    LanguageManager.Instance.Localise
                )
            )
        );

    [Scenario("system-reclaim", Shows = typeof(ReclaimDialog))]
    static TestApp Reclaim(World world) =>
        Over(world, () =>
            App.Current.Overlay.Add(new ReclaimDialog("Asha", 210_000, _ => { }, LanguageManager.Instance.Localise))
        );

    [Scenario("system-toasts", Shows = typeof(Toasts))]
    static TestApp Toasts(World world) => Over(world, () =>
        {
            // Sharing and opening an address each raise a toast, so two are on show together.
            Host.Share.Send(new("Zandoria", $"Lets play Classic together.Join me now!{Host.Settings.ShareLink}/4821"));
            Host.Device.OpenAddress(Host.Settings.ShareLink);
        });

    /// <summary>
    /// Stops after loading and not at home, since these dialogs lie over whatever the game shows.
    /// The run of 1 lets that screen come in before the action puts something on top.
    /// </summary>
    static TestApp Over(World world, Action open)
    {
        var app = world.Launch().PastLoading().Run(1);
        open();
        return app;
    }
}
