/*
 * Double-clicks the controls that open a purchase, charge or reward, and counts the matching
 * payments in the backend's ledger. Each theory runs with the clicks a frame apart and within one
 * frame. The first covers a pack's two steps, opening the dialog and buying; the second takes each
 * control by its own route and then expects one ledger row for its source.
 */
using Zandoria.Facilities.Billing;
using Zandoria.Facilities.Dialogs;
using Zandoria.Services.Backend.Economy;

namespace Zandoria.Game.Tests.Economy;

/// <summary>A double click on a control that charges or pays is one press, and a dialog it opens takes neither click.</summary>
public sealed class DoubleClickTests : EconomyTest
{
    const string Pack = "Handful of chips";

    /// <summary>The club's pack is offered to a player who has a little less than it takes to enter.</summary>
    const long ShortOfTheClub = 9_999_900;

    public static TheoryData<string, bool> Packs => DoubleClicks.Both("store", "starter", "offer", "club", "summary");

    [Theory]
    [MemberData(nameof(Packs))]
    public void A_double_click_on_a_pack_opens_the_purchase_and_one_on_its_buy_button_pays_once(
        string where,
        bool inOneFrame
    )
    {
        // The club offers its pack to a player who can't afford to enter, so that case needs a
        // smaller balance.
        var app = Player(where == "club" ? ShortOfTheClub : Start);
        if (where == "starter")
            app = app.AtStarterOffer();
        // Each arm goes to the place where the pack is offered and returns its button unpressed,
        // so the clicks under test are the first it gets. The last arm is "summary", reached by
        // losing a game.
        var opener = where switch
        {
            "store" => app.OpenStore().ButtonFor(Pack),
            "starter" => app.ButtonFor("BUY NOW"),
            "offer" => Paying(app.AtTargetedOffer().WaitFor<TargettedIAPController>()),
            "club" => Paying(Pressing(app, "DIRODUZID EDEZ").WaitFor<VuzuroduvoVereBuyMessagePopUp>()),
            _ => app.Visit("CLASSIC", wins: false).Run(1).ButtonFor("BUY"),
        };

        // The dialog opens a frame after the first click: a second in that frame finds the pack again, and a second
        // a frame later lands where the dialog's Buy button has just appeared.
        if (inOneFrame)
            app.DoublePress(opener, inOneFrame);
        else
        {
            app.Press(opener);
            // The second click goes to a position, not to a button, so it hits whatever is there
            // by then.
            app.PressAt(Assert.IsType<PurchaseDialog>(app.Facilities.Dialog).BuyButton.CentreOnStage);
        }
        app.Run(1);
        // One dialog and an empty ledger show that the second click neither opened another
        // purchase nor pressed Buy.
        var dialog = Assert.IsType<PurchaseDialog>(Assert.Single(app.App.Overlay.Children.OfType<SystemDialog>()));
        Assert.Empty(PaidFor(ChipSource.ChipPack));

        app.DoublePress(dialog.BuyButton, inOneFrame);
        app.Run(1);
        Assert.Single(PaidFor(ChipSource.ChipPack));
        Assert.Null(app.Facilities.Dialog);
    }

    /// <summary>
    /// The names must match the cases of the switch below, where "referral" falls to the default.
    /// </summary>
    public static TheoryData<string, ChipSource, bool> Controls =>
        DoubleClicks.Both(
            ("item", ChipSource.Item),
            ("bonus", ChipSource.DailyBonus),
            ("video", ChipSource.LobbyVideo),
            ("summary video", ChipSource.SummaryVideo),
            ("achievement", ChipSource.Achievement),
            ("referral", ChipSource.Referral)
        );

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_double_click_on_a_control_that_charges_or_rewards_moves_chips_once(
        string control,
        ChipSource source,
        bool inOneFrame
    )
    {
        var app = Player();
        switch (control)
        {
            case "item":
                app.OpenStore();
                foreach (var button in new[] { "ITEMS", "CARS", "Hatchback" })
                    app.Press(button);
                app.DoublePress("BUY", inOneFrame);
                break;
            case "bonus":
                // The bonus is ready only after a day, so the app is closed while the clock moves
                // and the restarted one is used from here on.
                app.Quit();
                world.Clock.Advance(TimeSpan.FromHours(24));
                app = app.Restart().PastLogin().Run(1);
                app.DoublePress("COLLECT", inOneFrame);
                break;
            case "video":
                app.Press("WATCH AND EARN");
                app.DoublePress("video 1", inOneFrame);
                // The ad has to run to its end before the reward is checked.
                app.SitThroughAd();
                break;
            case "summary video":
                app.Visit("CLASSIC", wins: false).Run(1).DoublePress("WATCH", inOneFrame);
                app.SitThroughAd();
                break;
            case "achievement":
                app.Visit("CLASSIC", wins: true).Press("OK");
                app.Press("Quests");
                app.DoublePress(Paying(app.Run(1).All<AchievementEntryController>().First()), inOneFrame);
                break;
            default:
                // The code has to be read before the second player is launched, because
                // BackendManager.Instance then answers for the newcomer. The ledger checked at the
                // end is the newcomer's as well.
                var code = BackendManager.Instance.PlayerReferralId!;
                app = Player();
                app.Press("Refer");
                app.Type(app.WaitFor<ReferralScreenView>().Descendants().OfType<TextInput>().Single(), code);
                app.DoublePress("REDEEM", inOneFrame);
                break;
        }
        // Two more seconds give a second payment time to arrive, so that Single would catch it.
        app.Run(2);

        Assert.Single(PaidFor(source));
    }

    /// <summary>
    /// Returns the app so that a press can stand inside a switch expression.
    /// </summary>
    static TestApp Pressing(TestApp app, string text)
    {
        app.Press(text);
        return app;
    }

    /// <summary>The first button that pays; a pop-up's backdrop and close button act once too, but pay nothing.</summary>
    static Button Paying(Node screen) =>
        screen
            .Descendants()
            .OfType<Button>()
            .First(button =>
                button is { IsActive: true, ActsOnce: true }
                && button != (screen as Modal)?.Backdrop
                && button != (screen as PopUp)?.CloseButton
            );
}
