/*
 * Covers the update gate, first as a parser and comparer of remote JSON, then through the screens
 * it leads to. The screen tests set the operator's BUILD_UPDATE data, let the app fetch it, and
 * follow what the player can reach. A forced update must block play, while an optional one may be
 * put off for a time. The world is shared by the steps of one test and disposed after it.
 */
namespace Zandoria.Game.Tests.Shell;

public sealed class UpdateTests : IDisposable
{
    readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The version is compared before the build: 7.1 is newer even with build 1, and 6.9 is older
    /// even with build 999. At an equal 7.0, build 102 is not newer but 103 is. The flags are read
    /// in any case, and both must be true.
    /// </summary>
    [Theory]
    [InlineData("true", "true", "7.0", 102, false)]
    [InlineData("true", "true", "7.0", 103, true)]
    [InlineData("True", "TRUE", "7.1", 1, true)]
    [InlineData("true", "true", "6.9", 999, false)]
    [InlineData("true", "false", "8.0", 103, false)]
    [InlineData("false", "true", "8.0", 103, false)]
    public void Only_a_newer_build_with_both_flags_is_forced(
        string force,
        string android,
        string version,
        int build,
        bool forced
    )
    {
        _ = new BareApp();

        ForceUpdate.Instance.ForceUpdateRemoteJSON =
            $$"""{"forceUpdate": "{{force}}", "android": "{{android}}", "ios": "true", "version": "{{version}}", "build": "{{build}}"}""";

        Assert.Equal(forced, ForceUpdate.Instance.ShouldUpdateBeForced());
    }

    [Fact]
    public void A_bad_value_keeps_what_came_before_it_and_announces_nothing()
    {
        _ = new BareApp();
        var (gate, announced) = (ForceUpdate.Instance, 0);
        gate.OnForceUpdateParamUpdated += () => announced++;
        gate.ForceUpdateRemoteJSON = """{"build": "102", "softUpdate": "not read here"}""";

        // Values are taken in order: the version becomes 7, "yes" then fails to parse, and build
        // 200 is never reached. The string below therefore joins the new version 7 to the earlier
        // build 102, and the count stays at the one announcement of the first text.
        Assert.Throws<FormatException>(() =>
            gate.ForceUpdateRemoteJSON = """{"version": "7", "forceUpdate": "yes", "build": "200"}"""
        );

        Assert.Equal(("7102", 1), (gate.GetVersionString(), announced));
    }

    [Fact]
    public void A_forced_update_leads_only_to_the_store_until_it_is_withdrawn()
    {
        world.Operator.SetTitleData(
            "BUILD_UPDATE",
            """{"forceUpdate": "true", "softUpdate": "true", "android": "true", "version": "8", "softUpdate_Title": "Version 8", "softUpdate_Text": "New:[]Rules"}"""
        );
        var app = world.Launch();
        // Points the store at the local machine, so that pressing the button reaches no real page.
        Host.Settings.StoreHost = "http://127.0.0.1";
        var screen = app.WaitFor<ForceUpdateScreen>();

        app.Run(1).Press("UPDATE");
        app.Run(5);

        // Each [] in the remote text becomes a line break and a bullet.
        Assert.Equal(("Version 8", "New:\n• Rules"), (screen.header.Text, screen.content.Text));
        Assert.EndsWith("details?id=com.quorvath.zandoria", Assert.Single(app.Device.OpenedPages).AbsoluteUri);
        Assert.Equal((true, false, false), (screen.IsActive, app.Shows<SoftUpdateScreen>(), UiManager.Exists));

        // Withdrawing the data takes effect at the next start, which then runs through to the home
        // screen as for a new guest.
        world.Operator.SetTitleData("BUILD_UPDATE", null);
        app = app.Restart().PastLoading();
        app.Press("PLAY AS GUEST");
        app.Type(app.WaitFor<InputField>(), "Ravi");
        app.Press("OK");
        app.UntilHome();
    }

    [Fact]
    public void An_update_that_is_forced_during_play_bars_the_home_screen_after_the_table()
    {
        var app = world.Launch().AtHome();
        world.Operator.SetTitleData("BUILD_UPDATE", """{"forceUpdate": "true", "android": "true", "version": "8"}""");

        var screen = app.Visit("CLASSIC", wins: true).UntilHome().WaitFor<ForceUpdateScreen>();
        // Neither waiting nor the back button may close the screen, so its one button must still
        // be within reach.
        app.Run(10).PressBack();

        Assert.True(app.CanPress(screen.Descendants().OfType<GameButton>().Single()));
    }

    [Fact]
    public void An_optional_update_can_be_put_off_and_is_offered_again_after_six_hours()
    {
        world.Operator.SetTitleData(
            "BUILD_UPDATE",
            """{"softUpdate": "true", "version": "7.0", "build": "103", "softUpdate_Text": "New:[]Faster tables[]New dealer"}"""
        );
        var app = world.Launch();
        Assert.Equal("New:\n• Faster tables\n• New dealer", app.WaitFor<SoftUpdateScreen>().textBox.Text);
        app.Run(3);
        // The game's own screens are not built until the player has answered the offer.
        Assert.False(UiManager.Exists);
        app.Press("LATER");
        app.PastWelcome().UntilHome();

        // Just short of six hours, the start gets past the login with no offer to answer; the
        // further 0.1 hours complete the six.
        world.Clock.Advance(TimeSpan.FromHours(5.9));
        app = app.Restart().PastLogin();

        world.Clock.Advance(TimeSpan.FromHours(0.1));
        app = app.Restart();
        Host.Settings.StoreHost = "http://127.0.0.1";
        app.WaitFor<SoftUpdateScreen>();
        app.Press("UPDATE");
        Assert.Equal((1, false), (app.Device.OpenedPages.Count, app.Shows<SoftUpdateScreen>()));
    }
}
