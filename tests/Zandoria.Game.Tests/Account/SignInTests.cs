/*
 * Follows a player from launch to the home screen: first and later starts, links, lost networks,
 * failed modules and the rescaling of old balances. Tests drive a TestApp by its buttons and the
 * game clock, and make calls fail through its Link, whose Loses predicate sees each call and drops
 * those it answers true for. Hub and Host speak for the game in use, so values of an earlier game
 * are read before another is launched. The later tests slow the sign-in to a step a frame and
 * compare the calls it sends.
 */
using System.Diagnostics;
using Zandoria.Engine.Drawing;
using static Zandoria.Game.Account.Hub.BackendModulesLoadChecker;

namespace Zandoria.Game.Tests.Account;

public sealed class SignInTests : AccountTest
{
    [Fact]
    public void A_first_start_welcomes_a_new_guest_and_a_second_finds_the_account_as_it_was_left()
    {
        var app = World.Launch();
        app.WaitFor("V7.0 (102)");
        app.WaitFor<WelcomeScreenController>();
        var (id, code) = (Hub.BackendID, Hub.PlayerReferralId!);
        // Left alone, the welcome must still be up after 2.8 seconds, with home not yet open.
        Assert.True(app.Run(2.8f).Shows<WelcomeScreenController>() && !app.Shows<MainMenuController>());

        // A guest is named after the last three characters of the referral code: 03aB7k would give
        // GuestB7k.
        AssertHome(app, "Guest" + code[^3..]);
        Assert.Equal(("PP_BRND_ANON", true), (PlayersManager.Instance.PicName, app.Sees("TAP TO PLAY")));
        Assert.Matches("^0[0-6][0-9A-Za-z]{4}$", code);
        Assert.Equal("""{"PUHSMCount":0,"IHSMOn":true}""", World.Operator.UserData(id, "PHSMS"));
        Assert.Equal(20, PlayersManager.Instance.RequiredXPForNextLevel);
        Assert.DoesNotContain(app.Log, entry => entry.Message.StartsWith("Got error"));

        // 345,600 chips are 3.456 lakh, shown as 3.46 below.
        app = app.WithChips(345_600).Restart().PastLogin();

        AssertHome(app, "Guest" + code[^3..], "₹ 3.46 L");
        Assert.Equal((id, code, false), (Hub.BackendID, Hub.PlayerReferralId, app.Sees("TAP TO PLAY")));
        // The starting chips stay booked once, though the balance has changed and the account has
        // signed in again.
        Assert.Equal(StartingChips, Wallet.Instance.GetAnalyticsValue("Wallet.StartingChips"));
    }

    [Fact]
    public void A_returning_guest_can_answer_everything_that_meets_them_and_go_on_to_a_table()
    {
        var app = World.Launch().PastWelcome().Restart().PastLoading();
        app.Press("PLAY AS GUEST");

        var bonus = app.WaitFor<DailyBonusScreenController>();
        app.Run(1).Press("OK");
        app.Press(bonus.CloseButton);
        app.DeclineStarterPack();

        // 210,000 chips: the day's bonus has added 10,000 to the starting two lakh.
        AssertHome(app, PlayersManager.Instance.UserName, "₹ 2.10 L");
        app.Press("CLASSIC");
        app.RunUntil(() => app.MySeat.playerData is not null);
    }

    [Fact]
    public void Losing_the_network_on_the_home_screen_covers_it_until_the_network_is_back()
    {
        var app = World.Launch().AtHome();

        app.Link.IsReachable = false;
        Assert.True(app.Run(10).Sees("Reconnecting"));
        app.Link.IsReachable = true;

        app.Run(10).Press("CLASSIC");
        app.RunUntil(() => app.MySeat.playerData is not null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_given_at_the_start_leads_to_its_table(bool isNewPlayer)
    {
        // The first game opens the table that the link will name, and its player stays seated
        // there.
        World.StageHands("AS KH TD", "2C 7D 9S").Launch().AtHome().SitDown();
        var room = Host.Rooms.CurrentRoom!.Name;

        // Null launches on a new device, which meets the welcome. Device belongs to the account
        // that already exists, which meets the login choices.
        var app = World.Launch(isNewPlayer ? null : Device);
        app.Facilities.Device.OpenLink($"zandoria://table/{room}");
        app.PastLoading().Press(isNewPlayer ? "LET'S PLAY" : "PLAY AS GUEST");
        // The extra second gives a daily bonus or avatar screen time to show itself before both
        // are ruled out.
        app.RunUntil(() => app.MySeat.playerData is not null).Run(1);

        Assert.Equal(room, Host.Rooms.CurrentRoom?.Name);
        Assert.False(app.Shows<DailyBonusScreenController>() || app.Shows<AvatarScreenController>());
    }

    [Fact]
    public void The_welcome_answers_its_press_in_that_frame_and_opens_home_beneath_its_fade_in_the_next()
    {
        var app = World.Launch();
        app.WaitFor<WelcomeScreenController>();

        app.Press("LET'S PLAY");
        Assert.False(app.Shows<MainMenuController>());
        // One frame after the press both screens are up, home beneath and the welcome fading above
        // it. Half a second later the welcome must be gone.
        World.Step();
        Assert.True(app.Shows<MainMenuController>() && app.Shows<WelcomeScreenController>());
        Assert.Equal("PP_BRND_ANON", PlayersManager.Instance.PicName);

        Assert.False(app.Run(0.5f).Shows<WelcomeScreenController>());
        Assert.Equal("true", Host.Preferences.GetString("FIRST_TIME_WELCOME"));
    }

    /// <summary>
    /// Home is painted during the loading screen's pause, before the guest has a name; the press paints it again with
    /// the guest's name and chips, and the buttons that the guide locks, so that home's first frame paints nothing.
    /// </summary>
    [Fact]
    public void Home_opens_after_the_welcome_with_nothing_left_to_paint()
    {
        // As the desktop does while the window opens, for the screens that are painted ahead.
        Art.WarmUpAll();
        var app = World.Launch();
        app.WaitFor<WelcomeScreenController>();
        using var renderer = new Renderer(app.App);
        AwaitPaintedAhead(renderer);

        app.Press("LET'S PLAY");
        // The press has asked for home to be painted again. No step is taken here, so home stays
        // closed until that work is done.
        AwaitPaintedAhead(renderer);
        // Read before home opens and again after its first frame: an equal count means that this
        // frame had nothing left to paint itself.
        var painted = renderer.Painted.InFrame;
        World.Step();
        renderer.Render();

        Assert.True(app.Shows<MainMenuController>());
        Assert.Equal(painted, renderer.Painted.InFrame);
    }

    /// <summary>Draws frames, without stepping the game, until what is being painted ahead has been taken in.</summary>
    static void AwaitPaintedAhead(Renderer renderer)
    {
        // Painting goes on in real time, not game time, so the wait is measured by a stopwatch.
        // Its limit of 20 seconds turns a painter that never finishes into a failed assertion
        // instead of a hung run.
        var waited = Stopwatch.StartNew();
        renderer.Render();
        while (renderer.IsPaintingAhead && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(20);
            renderer.Render();
        }
        Assert.False(renderer.IsPaintingAhead);
    }

    [Fact]
    public void A_player_who_quit_during_the_welcome_is_asked_for_a_name_at_the_next_start()
    {
        World.Operator.SetTitleValue("MISC_CONFIG", "SHOW_FB_LOGIN", "false");
        // PastLoading stops at the welcome, so the restart leaves it unanswered and the guest
        // without a chosen name.
        var app = World.Launch().PastLoading().Restart();

        app.Type(app.WaitFor<InputField>(), "Ravi");
        app.Press("OK");

        AssertHome(app, "Ravi");
    }

    [Fact]
    public void A_failed_sign_in_offers_to_reconnect_until_it_succeeds()
    {
        var app = World.Launch(Device);
        app.Link.IsReachable = false;
        app.Press("RECONNECT");
        Assert.True(app.Run(20).Sees("NO INTERNET"));
        // The failed attempt must put the bar back to empty, not leave it where loading stopped.
        Assert.Equal(0, app.WaitFor<ProgressBar>().Fill);

        app.Link.IsReachable = true;
        app.Press("RECONNECT");

        AssertHome(app.PastLogin());
    }

    /// <summary>
    /// Each case pairs the call to lose with the module whose status depends on it.
    /// </summary>
    [Theory]
    [InlineData("ResetRewardedVideoCounters", ModuleStrings.VIDEOREWARDRESET)]
    [InlineData(nameof(ReadCatalog), ModuleStrings.CATALOG)]
    [InlineData(nameof(ReadStore), ModuleStrings.STOREITEMS)]
    [InlineData(nameof(ReadServerTime), ModuleStrings.SERVERTIME)]
    [InlineData(nameof(ReadLeaderboardAround), ModuleStrings.LBRANKINFO)]
    [InlineData(nameof(ReadFriends), ModuleStrings.FRIENDS)]
    [InlineData(nameof(CreateSharedGroup), ModuleStrings.CREATESHAREDGROUP)]
    public void A_module_that_fails_is_no_failed_sign_in_and_is_fetched_again(string lost, string module)
    {
        var app = World.Launch(Device);
        var failures = 0;
        // Counts over both sign-ins below, as a lost module must not be reported as a failed login
        // in either.
        Hub.OnLoginFailed += () => failures++;
        Lose();
        app.PastLoading();
        Recover();

        // Also when it fails at a later sign-in, after the check has ended.
        app.Run(5);
        Lose();
        Hub.LoginWithGoogleAccount();
        Recover();
        Assert.Equal(0, failures);

        // Some modules have an operation of their own, while others are named in the body of a
        // call, so both are searched.
        void Lose() => app.Link.Loses = call => call.Operation == lost || call.Body.Contains(lost);

        // Waits for NotLoaded before letting calls through. At the later sign-in the module is
        // still Loaded from the first, and waiting for Loaded alone would pass before the loss had
        // been noticed.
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
        // Marks the catalog as being fetched though nothing was asked for, which keeps the check
        // list waiting during the three seconds below.
        Instance.ChangeModuleStatus(ModuleStrings.CATALOG, LoadingState.Fetching);
        Instance.RunCheckList();
        app.Log.Clear();

        app.Run(3);

        Assert.DoesNotContain(app.Log, entry => entry.Message.Contains("Module") || entry.Message.Contains("RELOOP"));
    }

    /// <summary>
    /// The old balance is divided by 100 and rounded to hundreds: 123,456,700 gives 1,234,567 and
    /// so 1,234,600. In the second case the quotient is 2,147,483,647, the largest int, and
    /// rounding takes it beyond, so the sum must be kept in a long.
    /// </summary>
    [Theory]
    [InlineData(123_456_700, 1_234_600)]
    [InlineData(214_748_364_700, 2_147_483_700)]
    public void An_old_balance_is_rescaled_once_however_often_it_is_asked_for(long before, long after)
    {
        World.Operator.SetBalance(Me, before);
        World.Operator.SetUserData(Me, "VCRefactored", null);
        var app = SignIn();
        Assert.Equal(before, Wallet.Instance.Chips);

        // With the subtraction lost the balance is still the old one, so the marker must not be
        // written, or the rescaling would never be done.
        app.Link.Loses = call => call.Operation == nameof(SubtractCurrency);
        Hub.FirstLogin();
        app.Run(0.1f);
        Assert.Null(World.Operator.UserData(Me, "VCRefactored"));

        // Now the subtraction arrives and its marker is lost. The second request must not divide
        // again, which would leave about a hundredth of the right balance.
        app.Link.Loses = call => call.Body.Contains("VCRefactored");
        Hub.FirstLogin();
        Hub.FirstLogin();
        app.Run(0.1f);
        Assert.Equal(after, Wallet.Instance.Chips);

        // The restarted game finds a rescaled balance without its marker. It must write the marker
        // and leave the balance alone.
        app = SignedIn(app.Restart());
        Hub.FirstLogin();
        app.Run(0.1f);
        Assert.Equal(after, World.Operator.Balance(Me));
        Assert.Equal("true", World.Operator.UserData(Me, "VCRefactored"));
    }

    [Fact]
    public void A_refresh_answered_without_the_players_data_stops_there()
    {
        var app = SignIn();
        var xp = PlayersManager.Instance.XP;
        // Replies that hold the ReadOnlyData key are cut down to an XP of 999, and others pass
        // unchanged. If the incomplete reply were applied, the player's XP would show it.
        app.Link.CarriesReply = (reply, deliver) =>
            deliver(
                reply.Body?.Contains("\"ReadOnlyData\"") == true
                    ? reply with
                    {
                        Body = """{"ReadOnlyData":{"XP":"999"}}""",
                    }
                    : reply
            );

        Hub.FirstLogin();
        app.Run(0.1f);

        Assert.Contains(app.Log, entry => entry.Message == "No result!");
        Assert.Equal(xp, PlayersManager.Instance.XP);
    }

    /// <summary>
    /// Taken in a step a frame, a new player's sign-in sends what it sends taken in at once, in the same order, before
    /// anything that its answers send, and the welcome comes as soon after it; a game quit halfway through it finishes
    /// it first. What other parts of the game send meanwhile may come a frame sooner or later, and is only counted.
    /// </summary>
    [Fact]
    public void A_sign_in_taken_in_a_step_a_frame_sends_what_it_would_at_once_and_is_finished_by_a_quit()
    {
        // Frames short enough that the sign-in's steps, a frame each, are done within the pause that follows them.
        using var other = new World { FrameSeconds = 1 / 120f };
        // Both worlds must step alike, or the times and calls compared below would differ for that
        // reason alone.
        World.FrameSeconds = other.FrameSeconds;
        var (atOnce, welcomedAfter) = CallsAroundWelcome(other.Launch());
        Assert.Equal(["SignInWithDevice", "ReadLeaderboardAround"], atOnce[..2]);
        // Guards the comparisons below: without this call IndexOf gives -1, Take(0) an empty list,
        // and two empty lists would pass as equal.
        Assert.Contains("CreateSharedGroup", atOnce);

        var stepped = World.Launch();
        // With no time to share out, a frame takes one step of the sign-in and leaves the next to
        // the frame after it.
        stepped.Facilities.Backend.FrameShare = TimeSpan.Zero;
        var (calls, steppedWelcomedAfter) = CallsAroundWelcome(stepped);
        Assert.Equal(SignInsOwn(atOnce), SignInsOwn(calls));
        // Sorted, since calls from the rest of the game may fall between the sign-in's in another
        // order.
        Assert.Equal(atOnce.Order(), calls.Order());
        // The pause before the game counts from the answer, however many frames it takes to apply.
        Assert.Equal(welcomedAfter, steppedWelcomedAfter, 1e-3);

        var quitting = World.Launch();
        quitting.Facilities.Backend.FrameShare = TimeSpan.Zero;
        calls = Record(quitting);
        // The backend id is set early in the sign-in, so the quit comes with later steps still
        // waiting.
        quitting.RunUntil(() => Hub.BackendID is not null);
        quitting.Quit();
        Assert.Equal(SignInsOwn(atOnce), SignInsOwn(calls));

        // Its last call, before any answer is taken.
        static IEnumerable<string> SignInsOwn(List<string> calls) => calls.Take(calls.IndexOf("CreateSharedGroup") + 1);
    }

    /// <summary>A step that fails ends the sign-in there, and a later quit does none of the rest.</summary>
    [Fact]
    public void A_sign_in_ended_by_a_failing_step_is_not_taken_up_again_by_a_quit()
    {
        var app = World.Launch();
        app.Facilities.Backend.FrameShare = TimeSpan.Zero;
        List<string> sent = [];
        // The call is noted before the throw, so the list shows how far the sign-in came. The
        // exception passes up through the step into RunUntil.
        app.Link.Loses = call =>
        {
            sent.Add(call.Operation);
            return call.Operation == "ReadCatalog" ? throw new InvalidOperationException("torn") : false;
        };
        var succeeded = 0;
        Hub.OnLoginSucceeded += _ => succeeded++;

        // The condition is never true, so the run can end by the exception or at its time limit.
        Assert.Throws<InvalidOperationException>(() => app.RunUntil(() => false, withinSeconds: 2));
        app.Run(1);
        app.Quit();

        Assert.Equal(0, succeeded);
        Assert.DoesNotContain("ReadStore", sent);
        Assert.DoesNotContain("CreateSharedGroup", sent);
    }

    /// <summary>What the game sends until a while after the welcome, and how long after the sign-in's answer it came.</summary>
    static (List<string> Calls, double WelcomedAfter) CallsAroundWelcome(TestApp app)
    {
        var sent = Record(app);
        app.WaitFor<WelcomeScreenController>();
        // Measured on the game's clock from the sign-in's answer, so that the launch before it
        // does not count.
        var welcomedAfter = app.App.GameTime - Hub.SignInAnsweredAt;
        app.Run(4);
        return (sent, welcomedAfter);
    }

    /// <summary>
    /// Listens through Loses and answers false, so nothing is lost. It replaces a predicate set
    /// earlier, must be set before the calls of interest, and returns a list that goes on growing
    /// while the game runs.
    /// </summary>
    static List<string> Record(TestApp app)
    {
        List<string> sent = [];
        app.Link.Loses = call =>
        {
            sent.Add(call.Operation);
            return false;
        };
        return sent;
    }
}
