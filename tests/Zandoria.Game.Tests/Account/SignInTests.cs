using Zandoria.Facilities.Facebook;
using static Zandoria.Game.Account.Hub.BackendModulesLoadChecker;

namespace Zandoria.Game.Tests.Account;

public sealed class SignInTests : AccountTest
{
    [Fact]
    public void A_first_start_creates_an_account_and_a_second_finds_it_as_it_was_left()
    {
        var app = SignedIn(World.Launch());
        var (id, code) = (Hub.BackendID, Hub.PlayerReferralId);

        Assert.True(FTUEManager.Instance.IsFTUEEnabled);
        Assert.Equal(StartingChips, Wallet.Instance.GetAnalyticsValue("Wallet.StartingChips"));
        Assert.Matches("^0[0-6][0-9A-Za-z]{4}$", code);
        Assert.Equal("""{"PUHSMCount":0,"IHSMOn":true}""", World.Operator.UserData(id, "PHSMS"));
        Assert.Equal(20, PlayersManager.Instance.RequiredXPForNextLevel);
        Assert.NotEmpty(Hub.Catalog!);
        Assert.NotEmpty(Hub.Store!);
        Assert.DoesNotContain(app.Log, entry => entry.Message.StartsWith("Got error"));

        (PlayersManager.Instance.UserName, PlayersManager.Instance.PicName) = ("Ravi", "avatar7");
        Hub.UpdateDisplayName();
        Hub.UpdateDisplayUrl();
        app = SignedIn(app.Restart());

        Assert.False(FTUEManager.Instance.IsFTUEEnabled);
        Assert.Equal((id, code), (Hub.BackendID, Hub.PlayerReferralId));
        Assert.Equal(("Ravi", "avatar7"), (PlayersManager.Instance.UserName, PlayersManager.Instance.PicName));
        Assert.Equal(StartingChips, Wallet.Instance.GetAnalyticsValue("Wallet.StartingChips"));
        Assert.Equal(StartingChips, Wallet.Instance.Chips);
    }

    [Fact]
    public void A_failed_sign_in_offers_to_reconnect()
    {
        var app = World.Launch(Device);
        app.Link.IsReachable = false;
        app.WaitFor("NO INTERNET");

        app.Link.IsReachable = true;
        app.Press("RECONNECT");
        app.PastLoading();

        Assert.Equal(Me, Hub.BackendID);
    }

    [Theory]
    [InlineData("ResetRewardedVideoCounters", ModuleStrings.VIDEOREWARDRESET)]
    [InlineData(nameof(ReadCatalog), ModuleStrings.CATALOG)]
    [InlineData(nameof(ReadStore), ModuleStrings.STOREITEMS)]
    [InlineData(nameof(ReadServerTime), ModuleStrings.SERVERTIME)]
    public void A_module_that_fails_is_no_failed_sign_in_and_is_fetched_again(string lost, string module)
    {
        var app = World.Launch(Device);
        var failures = 0;
        Hub.OnLoginFailed += () => failures++;
        Lose();
        app.PastLoading();
        Instance.RunCheckList();
        Recover();

        // Also when it fails at a later sign-in, after the check has ended.
        app.Run(5);
        Lose();
        Hub.LoginWithGoogleAccount();
        Recover();
        Assert.Equal(0, failures);

        void Lose() => app.Link.Loses = call => call.Operation == lost || call.Body.Contains(lost);

        void Recover()
        {
            app.RunUntil(() => Instance.CheckModuleStatus(module) == LoadingState.NotLoaded);
            app.Link.Loses = null;
            app.RunUntil(() => Instance.CheckModuleStatus(module) == LoadingState.Loaded);
        }
    }

    [Fact]
    public void Waiting_for_a_module_writes_nothing_to_the_log()
    {
        var app = SignIn().PastLoading().Run(5);
        Instance.ChangeModuleStatus(ModuleStrings.CATALOG, LoadingState.Fetching);
        Instance.RunCheckList();
        app.Log.Clear();

        app.Run(3);

        Assert.DoesNotContain(app.Log, entry => entry.Message.Contains("Module") || entry.Message.Contains("RELOOP"));
    }

    [Theory]
    [InlineData(123_456_700, 1_234_600)]
    [InlineData(214_748_364_700, 2_147_483_700)]
    public void An_old_balance_is_rescaled_once_however_often_it_is_asked_for(long before, long after)
    {
        World.Operator.SetBalance(Me, before);
        World.Operator.SetUserData(Me, "VCRefactored", null);
        var app = SignIn();
        Assert.Equal(before, Wallet.Instance.Chips);

        app.Link.Loses = call => call.Operation == nameof(SubtractCurrency);
        Hub.FirstLogin();
        app.Run(0.1f);
        Assert.Null(World.Operator.UserData(Me, "VCRefactored"));

        app.Link.Loses = call => call.Body.Contains("VCRefactored");
        Hub.FirstLogin();
        Hub.FirstLogin();
        app.Run(0.1f);
        Assert.Equal(after, Wallet.Instance.Chips);

        app = SignedIn(app.Restart());
        Hub.FirstLogin();
        app.Run(0.1f);
        Assert.Equal(after, World.Operator.Balance(Me));
        Assert.Equal("true", World.Operator.UserData(Me, "VCRefactored"));
    }

    [Fact]
    public void Facebook_is_linked_once_and_then_signs_in_to_the_same_account_with_no_secret_logged()
    {
        var app = SignIn().PastLoading();
        var (links, signIns) = (0, 0);
        Hub.OnFBFirstLink += () => links++;
        LogInToFacebook(app);

        Hub.OnLoginSucceeded += _ => signIns++;
        Hub.CheckIfFbAccountAlreadyLinked();
        var facebookId = FacebookManager.Instance.UserID;
        Hub.GetBackendIDsFromFacebookIDs([facebookId]);
        Hub.GetBackendIDsFromFacebookIDs([facebookId]);
        app.Run(1);

        Assert.Equal((1, 1), (links, signIns));
        Assert.Equal(Me, Hub.fbIdToBackendIdDict[facebookId]);
        Assert.Equal(StartingChips + 100_000, Wallet.Instance.Chips);
        string[] secrets = [Device.Id, Hub.SessionTicket!, FacebookManager.Instance.GetAccessTokenString()];
        Assert.DoesNotContain(app.Log, entry => secrets.Any(entry.Message.Contains));
    }

    [Theory]
    [InlineData(FacebookFault.GraphFails)]
    [InlineData(FacebookFault.PicturesFail)]
    public void A_Facebook_player_whose_profile_cannot_be_fetched_can_reconnect(FacebookFault fault)
    {
        var app = SignIn().PastLoading();
        LogInToFacebook(app);
        app = app.Restart();
        app.Facilities.Facebook.Fault = fault;
        app.WaitFor("NO INTERNET");

        app.Facilities.Facebook.Fault = FacebookFault.None;
        app.Press("RECONNECT");
        app.PastLoading();

        Assert.Equal(Me, Hub.BackendID);
    }
}
