/*
 * Drives the game through linking a Facebook identity and checks what becomes of the account. A
 * test brings a launched game to the login choices or the settings, presses its buttons by their
 * labels, then compares the home screen, the wallet and the operator's balance. The bonus belongs
 * to the identity, not to the login, so logging in again or from another device must not pay it
 * twice. Faults are set on the game's Facebook facility to make one stage of the login fail, and
 * lifted before the retry.
 */
using Zandoria.Facilities.Facebook;
using Zandoria.Facilities.Storage;

namespace Zandoria.Game.Tests.Account;

public sealed class FacebookTests : AccountTest
{
    const string Bonus = "Congrats, You got 1 Lakh chips";
    const string FirstName = "Player";
    /// <summary>
    /// A lakh is 100,000, so this is 300,000 chips: the starting two lakh and the bonus of one.
    /// </summary>
    const string WithBonus = "₹ 3.00 L";

    [Fact]
    public void Linking_pays_the_bonus_once_and_later_starts_go_straight_home_with_no_secret_logged()
    {
        var app = AtLogin().LogInToFacebook();
        Assert.True(app.Sees(Bonus));
        app.Press("OK");
        AssertHome(app, FirstName, WithBonus);
        Assert.Equal(FacebookManager.Instance.UserID, PlayersManager.Instance.PicName);
        AssertNoSecretLogged(app);

        app = app.Restart().UntilHome().DeclineStarterPack();
        app.Press("settings");
        app.Press("LOGOUT OF FACEBOOK");
        // The six seconds give a wrongly repeated bonus time to appear before its absence is
        // checked.
        app.LogInToFacebook().Run(6);

        Assert.False(app.Sees(Bonus));
        AssertHome(app, FirstName, WithBonus);
        Assert.Equal((Me, StartingChips + 100_000), (Hub.BackendID, World.Operator.Balance(Me)));
        // A bonus booked at both logins would read 200,000 here.
        Assert.Equal(100_000, Wallet.Instance.GetAnalyticsValue("Wallet.FBLoginBonus"));
        AssertNoSecretLogged(app);
    }

    [Fact]
    public void A_link_made_in_the_settings_shows_its_bonus_in_the_wallet_at_once()
    {
        var app = AtLogin().PastLogin().DeclineStarterPack().Run(10);

        app.Press("settings");
        app.LogInToFacebook();

        Assert.True(app.Sees(Bonus));
        AssertHome(app, FirstName, WithBonus);
    }

    [Fact]
    public void An_identity_that_has_an_account_brings_it_to_another_device_without_a_bonus()
    {
        AtLogin().LogInToFacebook();
        FacebookManager.Instance.Logout();
        var other = World.Launch().PastWelcome();
        // The stored file makes the second device log in as the same Facebook identity. It is
        // written before the restart, so that the next start finds it.
        other.Device.Storage.Write(StoredFiles.Facebook, Device.Storage.Read(StoredFiles.Facebook)!);

        other = other.Restart().PastLoading().LogInToFacebook();

        AssertHome(other, FirstName, WithBonus);
        Assert.Equal((Me, false), (Hub.BackendID, other.Sees(Bonus)));
    }

    [Fact]
    public void A_Facebook_id_can_be_looked_up_twice()
    {
        var app = AtLogin().LogInToFacebook();
        var facebookId = FacebookManager.Instance.UserID;

        // Both lookups are asked before the game runs on, so the second answer meets an id that
        // the first may already have entered.
        Hub.GetBackendIDsFromFacebookIDs([facebookId]);
        Hub.GetBackendIDsFromFacebookIDs([facebookId]);
        app.Run(0.2f);

        Assert.Equal(Me, Hub.fbIdToBackendIdDict[facebookId]);
    }

    [Fact]
    public void A_cancelled_login_leaves_the_choices_open()
    {
        var app = AtLogin();

        app.Press("LOGIN WITH FACEBOOK");
        Assert.True(app.Sees("Logging in..."));
        app.Press("Cancel");

        AssertHome(app.PastLogin());
    }

    [Theory]
    [InlineData(FacebookFault.DialogsFail)]
    [InlineData(FacebookFault.GraphFails)]
    [InlineData(FacebookFault.PicturesFail)]
    public void A_failed_login_says_so_and_can_be_tried_again(FacebookFault fault)
    {
        var app = AtLogin();
        app.Facilities.Facebook.Fault = fault;
        Assert.True(app.LogInToFacebook().Sees("FB Login Failed. Try again!"));
        app.Press("OK");

        app.Facilities.Facebook.Fault = FacebookFault.None;
        app.Press("LOGIN WITH FACEBOOK");
        // When the dialogs fail, the login stops before the player has confirmed it, so the retry
        // asks again. With the other faults that step is already done and no dialog comes.
        if (fault == FacebookFault.DialogsFail)
            app.Press("Continue");

        AssertHome(app, FirstName, WithBonus);
    }

    [Theory]
    [InlineData(FacebookFault.GraphFails)]
    [InlineData(FacebookFault.PicturesFail)]
    public void A_Facebook_player_whose_profile_cannot_be_fetched_at_the_start_can_reconnect(FacebookFault fault)
    {
        var app = AtLogin().LogInToFacebook().Restart();
        // Set after the restart, so that the link itself succeeds and the failure meets the
        // profile's fetch during loading.
        app.Facilities.Facebook.Fault = fault;
        app.WaitFor("NO INTERNET");

        app.Facilities.Facebook.Fault = FacebookFault.None;
        app.Press("RECONNECT");

        AssertHome(app, FirstName, WithBonus);
    }

    /// <summary>
    /// Needs a signed-in game, since Contains throws on a null ticket. The secrets are read at each
    /// call, because a later login may have brought new ones.
    /// </summary>
    void AssertNoSecretLogged(TestApp app)
    {
        string[] secrets = [Device.Id, Hub.SessionTicket!, FacebookManager.Instance.GetAccessTokenString()];
        Assert.DoesNotContain(app.Log, entry => secrets.Any(entry.Message.Contains));
    }
}
