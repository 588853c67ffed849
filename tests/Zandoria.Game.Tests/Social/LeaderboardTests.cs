/*
 * Tests the weekly trophy board: climbing it, the reward for a finished week, the wreaths, the
 * rules screen and the countdown. Tests set trophies or a rank on the operator's side, then either
 * restart the app through ComeBack or ask for the reward again. Since a restart yields a new app,
 * later steps must use the one that is returned.
 */
using Zandoria.Game.Tests.Table;

namespace Zandoria.Game.Tests.Social;

public sealed class LeaderboardTests : TableTest
{
    /// <summary>
    /// Looked up at each use, so after a restart it reaches the new app's manager.
    /// </summary>
    static LeaderboardBackendManager Board => LeaderboardBackendManager.Instance;

    [Fact]
    public void Trophies_won_at_a_table_move_the_player_up_the_board()
    {
        var app = Player();
        var twentieth = LeaderboardViewController.Instance.Top10_LeaderboardEntries[19].Value;
        // One trophy short of the twentieth place; the two won at the table lift the player to one
        // above it.
        world.Operator.SetTrophies(app.PlayerId, twentieth - 1);
        app = ComeBack(app, daysLater: 0);
        Assert.True(Board.CurrentLBRank > 20);

        app.Visit("CLASSIC", wins: true).Press("OK");
        app.Run(61).Press("this week");

        Assert.Equal(twentieth + 1, Board.CurrentLBTrophies);
        Assert.InRange(Board.CurrentLBRank, 1, 20);
        // Ranks count from 1 and rows from 0.
        var myRow = app.All<LeaderboardEntryView>().ElementAt(Board.CurrentLBRank - 1);
        Assert.Contains(myRow.Descendants().OfType<Label>(), label => label.Text == $"{twentieth + 1}");
    }

    [Fact]
    public void A_finished_week_pays_its_chips_and_one_wreath()
    {
        var app = Player();
        world.Operator.SetTrophies(app.PlayerId, 5_000);

        app = ComeBack(app, daysLater: 7);
        app.WaitFor("Leaderboard Rank 1 achieved!");
        app.Run(1).Press("OK");
        // A second request for the same week must pay no more chips and book no second wreath.
        AskForReward(app);

        Assert.False(app.Shows<LeaderboardMessagePopUpController>());
        Assert.Equal((Chips + 1_000_000, Banked), (Purse, Purse));
        Assert.Equal("1", world.Operator.UserData(app.PlayerId, UserDataKeys.GoldWreath));
        Assert.True(LeaderboardBackendManager.HasLastWeek);
    }

    /// <summary>
    /// The bounds are tried from both sides: third place still earns gold, fourth gets silver, and
    /// 25 falls to bronze.
    /// </summary>
    [Theory]
    [InlineData(3, UserDataKeys.GoldWreath)]
    [InlineData(4, UserDataKeys.SilverWreath)]
    [InlineData(25, UserDataKeys.BronzeWreath)]
    public void A_rank_without_a_reward_books_one_wreath_even_when_a_write_is_lost(int rank, string wreath)
    {
        var app = Player();
        world.Operator.SetUserData(app.PlayerId, "LB_Rank", $"{rank}");

        // While writes are lost no wreath may be booked, yet the rank must survive so that a later
        // request can book it.
        app.Link.Loses = call => $"{call}".Contains(nameof(WriteUserData));
        AskForReward(app).Run(40);
        Assert.Null(world.Operator.UserData(app.PlayerId, wreath));
        app.Link.Loses = null;
        // The first request books the wreath and sets the rank to -1; the second finds nothing
        // left to book.
        AskForReward(AskForReward(app));

        Assert.Equal("1", world.Operator.UserData(app.PlayerId, wreath));
        Assert.Equal("-1", world.Operator.UserData(app.PlayerId, "LB_Rank"));
        Assert.False(app.Shows<LeaderboardMessagePopUpController>());
    }

    [Fact]
    public void The_first_week_has_no_last_week_and_the_rules_open_by_themselves_once()
    {
        var app = Player();
        app.Press("this week");
        app.WaitFor<TrophyInfoScreenController>();
        // The first press closes the rules and the second leaves the board, so that it can be
        // opened afresh.
        app.Run(1).PressBack();
        app.Run(1).PressBack();
        app.Press("this week");

        Assert.Equal(20, app.Run(1).All<LeaderboardEntryView>().Count());
        Assert.False(app.Shows<TrophyInfoScreenController>());
        Assert.False(app.Sees("LAST WEEK"));
        Assert.DoesNotContain(app.Log, entry => entry.Message.Contains("Leaderboard not found"));
    }

    [Fact]
    public void Trophies_won_before_the_first_rank_answer_count_from_zero()
    {
        // A new manager has had no answer from the backend, so the two trophies are added to
        // nothing.
        LeaderboardBackendManager board = new();
        board.AddTrophies(2);
        Assert.Equal(2, board.CurrentLBTrophies);
    }

    /// <summary>
    /// Exactly 24 hours still reads as hours, one minute more turns to days, and a time already
    /// past is held at zero.
    /// </summary>
    [Theory]
    [InlineData(-90, "0hrs:0mins")]
    [InlineData(330, "5hrs:30mins")]
    [InlineData(1440, "24hrs:0mins")]
    [InlineData(1441, "1 days")]
    public void The_countdown_turns_to_hours_on_the_last_day_and_stops_at_zero(int minutes, string text) =>
        Assert.Equal(text, LeaderboardScreenView.Countdown(TimeSpan.FromMinutes(minutes)));

    /// <summary>
    /// Quits, lets the given days pass and signs in again as the same guest. The avatar switch, the
    /// starter pack entry and the bonus streak are set beforehand so that their screens do not
    /// stand between the login and the home screen.
    /// </summary>
    static TestApp ComeBack(TestApp app, int daysLater)
    {
        Host.Preferences.SetSwitch(AvatarScreenController.NeverShownKey, false);
        app.World.Operator.SetUserData(app.PlayerId, UserDataKeys.StarterPackPurchased, "true");
        app.Quit();
        app.World.Clock.Advance(TimeSpan.FromDays(daysLater));
        var returned = app.Restart().PastLoading().WithBonusStreak(1, hoursSinceLast: 0);
        returned.Press("PLAY AS GUEST");
        return returned.UntilHome().Run(1);
    }

    /// <summary>
    /// Sends the request and runs one second for the answer; returning the app lets requests be
    /// chained.
    /// </summary>
    static TestApp AskForReward(TestApp app)
    {
        Board.GetLeaderboardRewardInfoData();
        return app.Run(1);
    }
}
