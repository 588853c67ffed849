/*
 * Follows a notice from the moment it is provided to the app until the player reads it. One test
 * hands over fixed text and checks that it is marked as told; the other hands over a function, so
 * the wording is made with the language the game is running in.
 */
using Zandoria.Facilities.Storage;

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

    [Theory]
    [InlineData(Language.Hindi, "350,000 चिप्स")]
    [InlineData(Language.Arabic, "وعددها 350,000.")]
    public void A_notice_of_damaged_files_reads_in_the_players_language_with_its_amount(string language, string amount)
    {
        using var world = new World { Language = language };
        var app = world.Launch();
        // Passed uncalled to the notice, and called again below with the current language's
        // lookup, so the wait looks for exactly the text the pop-up should show.
        string Notice(Func<string, string>? localise) =>
            DataNotice
                .Of(null, false, TimeZoneInfo.Utc, storeKeyLost: true, stakesReturned: 350_000, localise)!
                .Value.Text;
        app.App.Provide(new StartupNotice("A FRESH START", Notice));

        var shown = Notice(LanguageManager.Instance.Localise);
        app.PastLoading().WaitFor(shown);

        Assert.Contains(amount, shown);
        // A phrase left in English would show up here as Latin letters.
        Assert.DoesNotContain(shown, char.IsAsciiLetter);
        Assert.DoesNotContain(app.Log, entry => entry.Message.StartsWith("FAILED TRANSLATING"));
    }
}
