/*
 * Checks how the counts of games and chips are kept on the device, shared with the backend and
 * cleared for a new day. Metrics and Wallet hold them by kind of statistic and table, and the
 * device's preferences store them under keys that end in the account's id. Tests set counts in a
 * signed-in game, end it or advance the world's clock, and read what a later launch or the
 * operator has. Quit lets the game finish its work, while Kill leaves what was already saved.
 */
namespace Zandoria.Game.Tests.Account;

public sealed class StatisticsTests : AccountTest
{
    static readonly TableKind Joker = new(VariationType.Joker, VariationSubType.Normal, RoomType.Private);
    static readonly TableKind Club = new(VariationType.Classic, VariationSubType.Normal, RoomType.VuzurOduvoVere);

    [Fact]
    public void A_device_that_is_behind_takes_over_the_backends_statistics()
    {
        var app = SignIn();
        Metrics.Instance[StatKind.Games, Joker] = 10;
        Metrics.Instance[StatKind.Wins, Joker] = 4;
        Wallet.Instance[StatKind.ChipsWon, Club] = 5_000_000_000;
        Wallet.Instance.SetAnalyticsValue("Wallet.IAP", 500, false, true);
        app.Quit();

        app = World.Launch(Device);
        // Cleared after the launch, when Host speaks for the new game, and before the sign-in,
        // which must then fill the empty device from the backend.
        Host.Preferences.DeleteAll();
        SignedIn(app);
        // The result is handed back at once and filled when the answer comes, so it is read after
        // the run.
        var published = Hub.GetProfileScreenData(Me);
        app.Run(0.1f);

        Assert.Equal(new GameStats(GP: 10, GW: 4), GameStats.AllTime(Joker));
        Assert.Equal(5_000_000_000, Wallet.Instance.GetTotalWinnings());
        Assert.Equal(500, Wallet.Instance.GetAnalyticsValue("Wallet.IAP"));
        Assert.Equal(("Asha", 10, 4), (published.userName, published.pData.gamesPlayed, published.pData.gamesWon));
    }

    [Fact]
    public void A_new_day_reports_the_old_one_and_clears_only_the_daily_counts()
    {
        SignIn();
        var metrics = Metrics.Instance;
        (metrics.TotalGames, metrics.TotalGamesPerDay) = (9, 2);
        (metrics[StatKind.Games, Club], metrics[StatKind.GamesPerDay, Club]) = (9, 2);
        Wallet.Instance[StatKind.ChipsBetPerDay, Club] = 700;
        metrics.CheckIfResetRequired();
        // This key holds the day's count, 2, and not the running total of 9 that its name
        // suggests.
        Assert.Equal(2, Host.Preferences.GetInt("Metrics.TotalGames" + Me));

        World.Clock.Advance(TimeSpan.FromDays(1));
        metrics.CheckIfResetRequired();

        var report = Assert.Single(World.Operator.EventsOf(Me), sent => sent.Name == "UserInfoLogDailyCClub");
        // The report carries the day's 2 games and 700 chips bet from before the clock moved, so
        // it must be made up before the counts are cleared.
        Assert.StartsWith("""{"Classic":{"GP":2,"GW":0,"GL":0,"CW":0,"CB":700},""", (string?)report.Body["CClubStat"]);
        Assert.Equal((9, 0), (metrics.TotalGames, metrics.TotalGamesPerDay));
        Assert.Equal(new GameStats(), GameStats.Today(Club));
        Assert.Equal(9, Utils.GetTotalGamesPlayed(RoomType.Public));
        Assert.True(metrics.CanShowToNewUser);
    }

    /// <summary>A new day's counts are cleared together and saved once: a game killed right after finds them cleared.</summary>
    [Fact]
    public void A_new_days_cleared_counts_are_saved()
    {
        var app = SignIn();
        Metrics.Instance[StatKind.GamesPerDay, Club] = 2;
        Wallet.Instance[StatKind.ChipsBetPerDay, Club] = 700;
        World.Clock.Advance(TimeSpan.FromDays(1));
        Metrics.Instance.CheckIfResetRequired();
        // Killed without a quit, so the zeros read below must have been saved by the reset itself.
        app.Kill();

        World.Launch(Device);
        Assert.Equal(
            (0, 0L),
            (
                Host.Preferences.GetInt(Club.Key(nameof(Metrics), StatKind.GamesPerDay) + Me),
                Host.Preferences.GetLong(Club.Key(nameof(Wallet), StatKind.ChipsBetPerDay) + Me)
            )
        );
    }

    /// <summary>The time since the last count goes into both totals; a game killed right after finds it in both.</summary>
    [Fact]
    public void Time_in_the_app_is_added_to_both_totals_and_saved()
    {
        var app = SignIn();
        var metrics = Metrics.Instance;
        (metrics.TotalInAppTime, metrics.TotalInAppTimePerDay) = (10, 4);
        // Sets the moment from which the next call counts. The three minutes then take the total
        // from 10 to about 13 and the day's from 4 to about 7.
        metrics.RecordTotalInAppTime();
        World.Clock.Advance(TimeSpan.FromMinutes(3));
        metrics.RecordTotalInAppTime();
        app.Kill();

        World.Launch(Device);
        var (total, today) = (
            Host.Preferences.GetFloat("Metrics.TotalInAppTime" + Me),
            Host.Preferences.GetFloat("Metrics.TotalInAppTime.PerDay" + Me)
        );
        Assert.Equal(3, total - 10, 0.01f);
        // Far stricter than the check before it: the time since sign-in may blur the three
        // minutes, but both totals must receive the same amount.
        Assert.Equal(total - 10, today - 4, 0.0001f);
    }

    [Fact]
    public void Old_keys_move_once_and_damaged_text_reads_as_zero()
    {
        var app = World.Launch(Device);
        // The old keys name no subtype or room type. They are written before the sign-in, which
        // moves them.
        Host.Preferences.SetInt("Metrics.Muflis.Wins" + Me, 3);
        Host.Preferences.SetString("Wallet.Muflis.ChipsWon" + Me, "8000");
        Host.Preferences.SetString("Wallet.Muflis.ChipsBet" + Me, "eight");
        Host.Preferences.SetString("Metrics.CurrentDayBeingTracked" + Me, "-5");

        // The second sign-in must not move or add anything again, or the chips won would not stay
        // at 8000.
        SignedIn(SignedIn(app).Restart());

        var muflis = new TableKind(VariationType.Muflis, VariationSubType.Normal, RoomType.Public);
        // The chips bet are left at their default, 0, because the stored text "eight" is no
        // number.
        Assert.Equal(new GameStats(GW: 3, CW: 8000), GameStats.AllTime(muflis));
        Assert.Equal("8000", Host.Preferences.GetString("Wallet.Muflis.Normal.Public.ChipsWon" + Me));
        Assert.False(Host.Preferences.Has("Wallet.Muflis.ChipsWon" + Me));
    }
}
