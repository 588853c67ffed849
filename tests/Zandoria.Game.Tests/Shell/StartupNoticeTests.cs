namespace Zandoria.Game.Tests.Shell;

/// <summary>What the start found wrong with the player's files is told in the game's own pop-up, once.</summary>
public sealed class StartupNoticeTests
{
    const string Told = "Your sign-in file and its spare were both damaged, so you begin again as a new player.";

    [Fact]
    public void The_notice_waits_for_the_game_and_is_told_over_the_first_screen()
    {
        using var world = new World();
        var app = world.Launch();
        var notice = new StartupNotice("A FRESH START", Told);
        app.App.Provide(notice);

        app.PastLoading().WaitFor(Told);
        Assert.Contains("A FRESH START", app.Texts);
        app.Press("OK");
        app.RunUntil(() => !app.Sees(Told));
        app.PastWelcome();

        Assert.True(notice.IsTold);
    }
}
