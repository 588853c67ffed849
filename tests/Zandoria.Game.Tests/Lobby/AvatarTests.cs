using System.Diagnostics;
using Zandoria.Engine.Drawing;
using Zandoria.Engine.Input;
using Zandoria.Game.Tests.Account;

namespace Zandoria.Game.Tests.Lobby;

public sealed class AvatarTests : AccountTest
{
    [Fact]
    public void A_guest_is_asked_once_for_a_name_and_a_picture_and_the_backend_keeps_them()
    {
        var app = AtLogin();
        app.Press("PLAY AS GUEST");
        var name = app.WaitFor<InputField>();
        Assert.Equal("Asha", name.Text);

        app.Press("avatar7");
        app.Type(name, "Ravi");
        app.Press("OK");
        AssertHome(app, "Ravi");
        Assert.False(app.Shows<MainMenuPlayerProfileController>());

        app = app.Restart();
        (PlayersManager.Instance.UserName, PlayersManager.Instance.PicName) = ("", "");
        app.PastLoading().Press("PLAY AS GUEST");
        AssertHome(app, "Ravi");
        Assert.Equal("avatar7", PlayersManager.Instance.PicName);
    }

    [Fact]
    public void The_avatar_screen_hides_home_beneath_it_from_its_first_frame()
    {
        var app = AtLogin();
        app.Press("PLAY AS GUEST");
        var screen = app.WaitFor<AvatarScreenController>();
        // Its sky is whole at once, while its sheet eases in over it: home, opening beneath, is never seen through it.
        Assert.Equal(1, screen.Backdrop.Alpha);
        Assert.True(screen.Sheet.Alpha < 1);
    }

    [Fact]
    public void What_opens_as_a_guest_comes_back_is_painted_while_the_login_is_shown()
    {
        var (app, renderer) = PaintedAtLogin(AtLogin());
        using var _ = renderer;
        var painted = renderer.Painted.InFrame;

        app.Press("PLAY AS GUEST");
        renderer.Render();
        Assert.True(app.Shows<AvatarScreenController>());
        // Home, the starter pack and the avatar screen are over a hundred pictures, and are painted as they open: the
        // picture chosen at random, with its highlight and on home, the name, and home unlocked with its offer. Left
        // to paint are the few that the screens change of themselves as they open, such as a caption's spacing.
        Assert.InRange(renderer.Painted.InFrame - painted, 0, 3);
    }

    [Fact]
    public void A_first_day_that_opens_under_the_avatar_screen_is_painted_while_the_login_is_shown()
    {
        // A player who has collected no day yet, whose first is due at once.
        var (app, renderer) = PaintedAtLogin(World.Launch(Device).PastLoading());
        using var _ = renderer;
        app.Press("PLAY AS GUEST");
        renderer.Render();
        var painted = renderer.Painted.InFrame;

        app.RunUntil(() => app.Shows<DailyBonusScreenController>());
        renderer.Render();
        // The calendar as it opens: the first day ready to collect, which the backend tells only as home opens.
        Assert.InRange(renderer.Painted.InFrame - painted, 0, 2);
    }

    /// <summary>The login, once what is painted ahead of it has been.</summary>
    static (TestApp App, Renderer Renderer) PaintedAtLogin(TestApp app)
    {
        // As the desktop does while the window opens, for the screens that are painted ahead.
        Art.WarmUpAll();
        var renderer = new Renderer(app.App);
        renderer.Render();
        var waited = Stopwatch.StartNew();
        var ahead = -1;
        // Until some have come in, no more have since, and none is still being painted: the screens are asked for
        // once the pictures are read, which may be after the first look, and under load one can take longer than a
        // wait.
        while (
            (ahead != renderer.Painted.Ahead || ahead == 0 || renderer.IsPaintingAhead)
            && waited.Elapsed < TimeSpan.FromSeconds(20)
        )
        {
            ahead = renderer.Painted.Ahead;
            Thread.Sleep(300);
            app.Run(0.1f);
            renderer.Render();
        }
        return (app, renderer);
    }

    [Theory]
    [InlineData("", "PLEASE ENTER NAME")]
    [InlineData("     ", "PLEASE ENTER NAME")]
    [InlineData("Jo", "PLEASE ENTER 3 TO 25 CHARACTERS")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "PLEASE ENTER 3 TO 25 CHARACTERS")]
    [InlineData("Joe", null)]
    [InlineData("abcdefghijklmnopqrstuvwxy", null)]
    public void A_name_has_3_to_25_characters(string name, string? warning)
    {
        var app = AtLogin();
        app.Press("PLAY AS GUEST");

        app.Type(app.WaitFor<InputField>(), name);
        app.PressKey(EditKey.Delete);
        app.Press("OK");

        if (warning is null)
            AssertHome(app, name);
        else
            Assert.True(app.Sees(warning));
    }

    [Fact]
    public void From_the_profile_the_current_picture_is_kept_and_a_Facebook_picture_replaces_the_last_avatar()
    {
        var app = AtLogin().LogInToFacebook();
        var facebookId = FacebookManager.Instance.UserID;
        app.Press("OK");

        app.DeclineStarterPack().Press("my profile");
        app.Press("EDIT NAME");

        Assert.Equal(["avatar15", facebookId], app.All<ImageHighlighter>().TakeLast(2).Select(choice => choice.Name));
        Assert.Equal(facebookId, PlayersManager.Instance.PicName);
        app.Press("avatar2");
        app.Press("OK");
        app.WaitFor<MainMenuPlayerProfileController>();
        AssertHome(app, "Player", "₹ 3.00 L");
    }
}
