/*
 * Tests achievements from three sides: collecting one in the game, reading the remote list, and
 * choosing the counter that measures progress. The first plays a hand at a table through the
 * inherited player and purse helpers; the other two feed JSON straight to the configuration.
 */
using Zandoria.Game.Tests.Table;

namespace Zandoria.Game.Tests.Social;

public sealed class AchievementTests : TableTest
{
    const string FirstWin = "Win 1 hand at a public table";

    [Fact]
    public void An_achievement_earned_at_a_table_is_collected_once_the_backend_answers()
    {
        var app = Player().Visit("CLASSIC", wins: true);
        app.Press("OK");
        app.Press("Quests");
        app.Run(1);
        var before = Purse;
        var collect = app.All<AchievementEntryController>().First().Descendants().OfType<GameButton>().Single();
        Assert.True(app.Sees("1/10"));

        // Drops the calls that name RunScript, so the claim gets no answer. The button must then
        // come back with the purse unchanged and the entry still listed, which lets the same
        // button be pressed again.
        app.Link.Loses = call => $"{call}".Contains(nameof(RunScript));
        app.Press(collect);
        app.RunUntil(() => collect.IsActive, 60);
        Assert.Equal(before, Purse);
        Assert.True(app.Sees(FirstWin));

        app.Link.Loses = null;
        app.Press(collect);
        app.RunUntil(() => !app.Sees(FirstWin)).Run(1);
        // The reward is paid once although it was asked for twice, and the purse on screen agrees
        // with the banked balance.
        Assert.Equal((before + 5_000, Banked), (Purse, Purse));
    }

    /// <summary>
    /// In turn: no count, a count that is no number, a tag left open, and a game type that is not
    /// known.
    /// </summary>
    [Theory]
    [InlineData("Win hands")]
    [InlineData("Win <wins>many</wins> hands")]
    [InlineData("Win <wins>3 hands")]
    [InlineData("Win <wins>3</wins> hands of <gameType>Rummy</gameType>")]
    public void An_unreadable_achievement_is_skipped_and_shifts_no_other(string broken)
    {
        var app = world.Launch();
        var config = AchievementConfig.Instance;
        // The good entry writes its numbers as strings and its duration in lower case, and must
        // still be found by its own id after the broken one is skipped.
        config.AchievementConfigJSON = $$"""
            {"achievements_raw": [[1, "{{broken}}", 10, "Daily"], ["2", "Win <wins>4</wins> hands", "20", "lifetime"]]}
            """;

        Assert.Null(config.Find(1));
        Assert.Equal("Win 4 hands", config.Find(2)?.description);
        Assert.Contains(app.Log, entry => entry.Message.StartsWith("Skipped an achievement"));
    }

    /// <summary>
    /// The pot limit outranks the hand kind, which outranks the game type; with no tag, public wins
    /// count. Names match without regard to case or spaces, so "No Limits" finds NoLimits, and a
    /// type with no counter, such as Muflis, gives 0.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("<roomType>private</roomType>", 2)]
    [InlineData("<gameType>joker</gameType>", 3)]
    [InlineData("<gameType>No Limits</gameType>", 4)]
    [InlineData("<gameType>Joker</gameType><handKind>Pure Sequence</handKind>", 5)]
    [InlineData("<handKind>Pure Sequence</handKind><potLimit>yes</potLimit>", 6)]
    [InlineData("<gameType>Muflis</gameType>", 0)]
    public void The_most_particular_tag_chooses_the_counter(string tags, int progress)
    {
        AchievementConfig config = new()
        {
            AchievementStatJSON = """
                {"_roomTracker": {"Public": 1, "Private": 2}, "_gameWinTracker": {"Joker": 3, "NoLimits": 4},
                 "_handTracker": {"PureSequence": 5}, "_otherTracker": {"PotLimitReached": 6}}
                """,
        };
        AchievementObjectClass achievement = new(1, $"<wins>9</wins>{tags}", 10, AchievementDuration.LifeTime);

        Assert.Equal(progress, achievement.GetProgress(config.stats));
    }
}
