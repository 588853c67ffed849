/*
 * Checks that the game copes with configuration that is missing, malformed or partly wrong, and
 * reads sound values as intended. Most tests change the operator's title or player data first,
 * then launch the game through the helpers of `AccountTest` and look at the home screen or at the
 * managers' values. The data has to be set before the launch, as that is when the game picks it
 * up. The trophy test needs no launch and feeds a `LeaderboardConfig` directly.
 */
namespace Zandoria.Game.Tests.Account;

public sealed class ConfigurationTests : AccountTest
{
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("""{"boot":"x","version":[],"LowTier":7,"dailyBonus_raw":[[]],"achievements_raw":[3],"1":"y"}""")]
    public void The_home_screen_is_reached_with_each_title_key_in_turn_missing_or_garbage(string? text)
    {
        World.FrameSeconds = 0.25f;
        // Loops over a copy, because the body changes the title data it came from.
        foreach (var (key, shipped) in World.Operator.TitleData.ToList())
        {
            World.Operator.SetTitleData(key, text);

            var app = World.Launch(Device).RunUntil(() => UiManager.Exists, what: $"the game despite {key}");

            AssertHome(app.PastLogin().Run(3));
            // Only a broken leaderboard key may leave the first rank at 0; garbage under another
            // key must not spill over into it.
            Assert.Equal(key != "LEADERBOARD_CONFIG", LeaderboardConfig.Instance.GetRankConfig()[0] > 0);
            app.Quit();
            // Puts the shipped value back so that the next round has just one bad key.
            World.Operator.SetTitleData(key, shipped);
        }
    }

    [Fact]
    public void A_new_player_reaches_the_home_screen_with_no_title_data_at_all()
    {
        foreach (var key in World.Operator.TitleData.Keys.ToList())
            World.Operator.SetTitleData(key, null);

        // Launched without the prepared device, so a new player is made, whose name is read from
        // the game.
        var app = World.Launch().PastWelcome().Run(3);

        AssertHome(app, PlayersManager.Instance.UserName);
    }

    [Theory]
    [InlineData("JOKER,LEADERBOARD", "JOKER", true)]
    [InlineData("PRIVATE,CROREPATI,NOLIMITS", "NO LIMITS,PRIVATE,DIRODUZID EDEZ", false)]
    [InlineData("CLASSIC,MUFLIS,SPECIALEVENT", "CLASSIC,MUFLIS,SPECIAL EVENT", false)]
    [InlineData("joker, MUFLIS,7", "", false)]
    public void The_kill_switch_takes_what_it_names_exactly_off_the_home_screen(string kill, string gone, bool board)
    {
        string[] tiles = ["CLASSIC", "JOKER", "MUFLIS", "NO LIMITS", "PRIVATE", "DIRODUZID EDEZ", "SPECIAL EVENT"];
        World.Operator.SetTitleData("KILL_SWITCH", kill);

        var app = AtLogin().PastLogin();

        AssertHome(app);
        // `Except` keeps the order of `tiles`, so the expected names follow that order and not the
        // switch's. Lower case `joker` and ` MUFLIS` with its leading space match nothing.
        Assert.Equal(gone, string.Join(',', tiles.Except(app.Texts)));
        Assert.Equal((board, !board), (app.Sees("Weekly leaderboard coming soon"), app.Shows<WeeklyTeaser>()));
    }

    [Fact]
    public void A_value_that_does_not_parse_is_logged_and_its_neighbours_still_apply()
    {
        // `256` and `many` are skipped here, leaving 0 and 100, while the other four values still
        // apply: the long number is a count of ticks that falls in 2019, and the cutoff `250` is
        // read as 2.
        World.Operator.SetTitleData(
            "MISC_CONFIG",
            """
            {"MAXIMUM_REFERRALS":"256", "LEADERBOARD_EFFORT_MSG_FOR_RANKS_ABOVE":"many", "SHOW_FB_LOGIN":"TRUE",
             "SERVER_OUTTAGE_START_TIME":"636866955340000000", "RATEUS_WALLETCUTOFF":"250", "IAP_HRS_LIMIT":"5"}
            """
        );
        World.Operator.SetReadOnlyData(Me, "AdsWatchedToday", "lots");
        // Comes out a hundred times larger, as 3,000,000,000.
        World.Operator.SetReadOnlyData(Me, "WalletAtOfferStart", "30000000");
        foreach (var key in new[] { "TotalInAppTime", "PHSMS", "StarterPackPurchased", "GoldWreath" })
            World.Operator.SetUserData(Me, key, "?");
        World.Operator.SetUserData(Me, "SilverWreath", "4");
        World.Operator.SetUserData(Me, "FeedbackVersion", "V7_B102");

        var app = SignIn();

        var misc = MiscConfig.Instance;
        Assert.Equal((0, 100), (misc.NoOfReferrals, misc.LeaderboardGreatEffortMessageToShowForRanksAbove));
        Assert.Equal((true, 2f, 2019), (misc.ShowFBLogin, misc.RateWalletCutoff, misc.ServerOuttageStartTime.Year));
        Assert.Equal(5, Metrics.Instance.iapPurchaseTimeLimit);
        Assert.Equal(3_000_000_000, AdPolicyManager.Instance.StartWalletOnOfferAvailed);
        Assert.Equal((0, 4), (PlayersManager.Instance.GoldWreathsEarned, PlayersManager.Instance.SilverWreathsEarned));
        Assert.Equal((7f, 102f), (Hub.ratedVersion, Hub.ratedBuild));
        // Seven values fail: two in `MISC_CONFIG`, the ads count and the four set to `?`.
        Assert.Equal(7, app.Log.Count(entry => entry.Message.StartsWith("Skipped the value of")));
    }

    [Theory]
    [InlineData(99, 1_000_000, VariationType.Classic, null)]
    [InlineData(1_000, 300_000, VariationType.Classic, new[] { 2, 0 })]
    [InlineData(1_000, 300_001, VariationType.Classic, new[] { 2, 5 })]
    [InlineData(1_000, 300_001, VariationType.Joker, new[] { 2, 0 })]
    [InlineData(2_000, long.MaxValue, VariationType.Muflis, new[] { 5, 0 })]
    [InlineData(2_999_999_999, 0, VariationType.Classic, new[] { 5, 0 })]
    [InlineData(3_000_000_000, long.MaxValue, VariationType.Classic, new[] { 10, 0 })]
    public void Trophies_follow_the_boots_tier_and_the_size_of_the_pot(
        long boot,
        long pot,
        VariationType variation,
        int[]? trophies
    )
    {
        // Boot cutoffs count in hundreds: `20` starts the middle tier at 2,000, and 99 is below
        // the lowest. The bonus needs a pot above boot × multiplier × 100, so a classic boot of
        // 1,000 needs more than 300,000. A variation without a multiplier gets no bonus whatever
        // the pot. In the high tier that product is 6 × 10^20, beyond a `long`, and must not wrap
        // round into a bonus.
        var config = new LeaderboardConfig
        {
            LBConfigJSON = """
                {"LowTier": {"boot_cuttoff_lower_limit":"1", "trophies_pergame":"2", "trophies_bonus":"5",
                             "trophies_bonus_multiplier_classic":"3", "trophies_bonus_multiplier_joker":"5"},
                 "MidTier": {"boot_cuttoff":"20", "trophies_pergame":"5", "trophies_bonus":"15"},
                 "HighTier": {"boot_cuttoff":"30000000", "trophies_pergame":"10", "trophies_bonus":"30",
                              "trophies_bonus_multiplier_classic":"2000000000"}}
                """,
        };
        // A second text adds to the first: the tiers must still give trophies afterwards, and the
        // ranks it does not name stay 0.
        config.LBConfigJSON = """{"Rewards": {"gold_last_rank":"3"}}""";

        Assert.Equal(trophies, config.GetTrophiesToAward(boot, pot, variation, VariationSubType.NoLimits));
        Assert.Equal([0, 0, 3], config.GetRankConfig());
    }
}
