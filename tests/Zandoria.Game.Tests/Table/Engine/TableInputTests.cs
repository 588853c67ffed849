/*
 * Tests the decisions that feed a table: the boot for a wallet, the kind of bots, the beginner's
 * luck and the local deck. Each configuration is given as JSON text, and the cases sit on either
 * side of its limits. Malformed rules and luck settings must be refused with a FormatException.
 */
using static Zandoria.Game.Table.Engine.Inputs.BotOperationController;

namespace Zandoria.Game.Tests.Table.Engine;

public sealed class TableInputTests : TableEngineTest
{
    const string Rules = """{"INSTALL_HRS":"48","LOGIN_DAYS":"3","WS_sd":"50000000","WS_D":"10000000","WS_F":"0"}""";

    /// <summary>
    /// A key of 1 stands for 100,000 chips, and the wallet must be below it: 99,999 gives 100,
    /// while 100,000 moves on to the key 10. The entries are listed highest first, so their order
    /// cannot matter. With no limit above the wallet, or an unreadable boot, the result is 0.
    /// </summary>
    [Theory]
    [InlineData("""{"10":"1000","1":"100"}""", 99_999, 100)]
    [InlineData("""{"10":"1000","1":"100"}""", 100_000, 1000)]
    [InlineData("""{"10":"1000","1":"100"}""", 1_000_000, 0)]
    [InlineData("""{"1":"plenty"}""", 5, 0)]
    public void The_boot_is_that_of_the_lowest_limit_above_the_wallet(string progression, long chips, long boot)
    {
        InLobby();
        RoomConfig.Instance.BootProgressionJson = progression;
        Wallet.Instance.Chips = chips;

        Assert.Equal(boot, RoomConfig.Instance.GetBootAmount());
    }

    /// <summary>
    /// The install rule also needs a wallet under 2,000,000. The wallet rules for SD and D come
    /// before the login rule, which starts beyond 72 hours, and F catches the rest. The SD limit
    /// includes exactly 50,000,000, although the rule text says "&gt;".
    /// </summary>
    [Theory]
    [InlineData(1_999_999, 47, BotsCategory.SE, "Time since install < 48hrs")]
    [InlineData(2_000_000, 47, BotsCategory.F, "Wallet size > 0")]
    [InlineData(1_999_999, 49, BotsCategory.F, "Wallet size > 0")]
    [InlineData(1_999_999, 73, BotsCategory.E, "Time since login > 3 days")]
    [InlineData(12_000_000, 73, BotsCategory.D, "Wallet size > 10000000")]
    [InlineData(50_000_000, 0, BotsCategory.SD, "Wallet size > 50000000")]
    public void The_first_rule_that_fits_chooses_the_bots(
        long chips,
        int hoursLater,
        BotsCategory category,
        string rule
    )
    {
        var app = World.Launch().PastWelcome().Restart().PastLoading();
        var bots = BotOperationController.Instance;
        bots.ParseJsonRulesConfig(Rules, "JOKER");
        // Refused after good rules were loaded for the same key, so the results below also require
        // that those stay in force.
        Assert.Throws<FormatException>(() => bots.ParseJsonRulesConfig("""{"WS_HARD":"0"}""", "JOKER"));
        Wallet.Instance.Chips = chips;
        app.World.Clock.Advance(TimeSpan.FromHours(hoursLater));

        Assert.Equal(category, bots.DetermineBotCategoryToDeploy(VariationType.Joker, VariationSubType.NoLimits));
        Assert.Equal(rule, bots.BotCategoryRuleApplied);
    }

    [Fact]
    public void Beginners_luck_fades_in_stages()
    {
        var luck = new BeginnersLuckConfig
        {
            BLConfigJSON =
                """{"a":{"games":"10","besthand_probability":"60"},"b":{"games":"30","besthand_probability":"30"}}""",
        };
        // This text lacks a probability. The earlier stages must survive the refusal.
        Assert.Throws<FormatException>(() => luck.BLConfigJSON = """{"a":{"games":"5"}}""");

        // Each limit belongs to its own stage: 10 games still give 60, 11 give 30, and 31 are past
        // the last stage.
        int[] games = [0, 10, 11, 30, 31];
        Assert.Equal([60, 60, 30, 30, 0], games.Select(luck.GetBeginnersLuckConfig));
        Assert.Equal(30, luck.GetMaxGameCutOff);
    }

    [Fact]
    public void The_local_deck_is_whole_and_any_card_can_lie_on_top()
    {
        World.Launch();
        var dealer = CardDealer.Instance;
        var onTop = new Dictionary<string, int>();

        // 5,200 deals put each card on top about 100 times. The spread is near 10, so the range of
        // 60 to 140 leaves about four spreads on each side.
        for (var deal = 0; deal < 52 * 100; deal++)
        {
            dealer.Init();
            var top = dealer._cards[0].ToString();
            onTop[top] = onTop.GetValueOrDefault(top) + 1;
        }

        // Checked on the last deck, after thousands of calls to Init, so a card lost or doubled on
        // the way would show.
        Assert.Equal(52, dealer._cards.DistinctBy(card => card.ToString()).Count());
        Assert.Equal(52, onTop.Count);
        Assert.All(onTop.Values, times => Assert.InRange(times, 60, 140));
    }
}
