/*
 * Checks what the server pays for daily bonuses, videos, levels, offers and referrals, and above
 * all what it refuses to pay. Each test calls the server's scripts as a client would, with
 * amounts, days or codes of its choosing, and compares the reply with the wallet and the player's
 * stored data. Time passes only when the test advances the clock, so windows can be tested to the
 * minute.
 */
using Zandoria.Platform.Backend;
using static Zandoria.Platform.Backend.BackendErrorCode;

namespace Zandoria.Services.Tests.Backend;

public class RewardTests : BackendFixture
{
    static readonly TimeSpan Day = TimeSpan.FromDays(1);

    [Fact]
    public void The_daily_bonus_pays_each_day_once_and_repeats_its_last_reward()
    {
        var asha = Player();
        List<string?> paid = [];

        for (var day = 1; day <= 15; day++)
        {
            // Tomorrow's bonus is refused before today's is taken, and again one minute short of a
            // full day after it. The streak can't be reset in that time either, since it isn't
            // broken.
            Refused(NotDue, () => Bonus(asha, day + 1));
            paid.Add(Bonus(asha, day).Text("Reward"));
            Clock.Advance(Day - TimeSpan.FromMinutes(1));
            Refused(NotDue, () => Bonus(asha, day + 1));
            Refused(NotDue, () => asha.Run("ResetDailyBonusStreak"));
            Clock.Advance(TimeSpan.FromMinutes(1));
        }

        // The list counts from 0, so entries 13 and 14 are days 14 and 15, which pay the same.
        Assert.Equal(("10000", "150000", "150000"), (paid[0], paid[13], paid[14]));
        // The wallet must have grown by exactly what the fifteen replies announced; the refused
        // calls added nothing.
        Assert.Equal(Start + paid.Sum(chips => long.Parse(chips!)), asha.Chips);
    }

    [Fact]
    public void A_broken_streak_starts_again_from_the_first_day()
    {
        var asha = Player();
        Bonus(asha, 1);
        // Day 2 could be claimed from one day after day 1. Two days and a minute after it the
        // streak is broken, so day 2 is refused and the reset is accepted.
        Clock.Advance(2 * Day + TimeSpan.FromMinutes(1));

        Refused(NotDue, () => Bonus(asha, 2));
        asha.Run("ResetDailyBonusStreak");

        Assert.Equal("0", asha.ReadOnly["DailyBonus_CurrentStreak"]);
        Assert.Equal("10000", Bonus(asha, 1).Text("Reward"));
    }

    [Fact]
    public void Ten_lobby_videos_pay_in_a_window_that_only_time_resets()
    {
        var asha = Player();

        // ToList makes the ten calls here; left lazy, they would run only after the reset below.
        var left = Enumerable.Range(0, 10).Select(_ => Video(asha, 5_000).Text("RemainingView")).ToList();
        asha.Run("ResetRewardedVideoCounters");

        // The count falls from 9 to 0. The reset script ran in between without an error, yet the
        // eleventh video pays nothing.
        Assert.Equal(("9", "0"), (left[0], left[9]));
        Assert.Equal("0", Video(asha, 5_000).Text("Reward"));
        // The wallet is recorded in units of 100 chips, so 200,000 chips read as 2000. It is the
        // server's own figure, not the wallet that the call claims.
        Assert.Equal(("10", "2000"), (asha.ReadOnly["AdsWatchedToday"], asha.ReadOnly["WalletAtOfferStart"]));
        Assert.Equal(Start + 50_000, asha.Chips);

        // A full day after the window opened, its counters are gone from the data and the count
        // begins again at ten.
        Clock.Advance(Day);
        Assert.DoesNotContain("AdsWatchedToday", asha.ReadOnly);
        Assert.Equal("9", Video(asha, 5_000).Text("RemainingView"));
    }

    [Theory]
    [InlineData(Start, long.MaxValue, "25000")]
    [InlineData(Start, -5_000, "0")]
    [InlineData(500_000, long.MaxValue, "100000")]
    public void A_lobby_video_is_bounded_by_the_tier_of_the_best_balance(long best, long asked, string paid)
    {
        var asha = Player();
        Operator.SetBalance(asha.Id, best);
        // The balance is emptied before the video, so the limit must come from the highest balance
        // the player has held: 25,000 for a best of 200,000 and 100,000 for 500,000. A negative
        // request pays 0.
        Operator.SetBalance(asha.Id, 0);

        Assert.Equal(paid, Video(asha, asked).Text("Reward"));
    }

    /// <summary>
    /// Of 60,000, a win at 30 percent pays 2,400, which is 4%, and a loss 3,000, which is 5%. A win
    /// at 250 percent pays 3,000 as well, so the percentage sent by the caller is bounded, and a
    /// huge amount stops at 25,000.
    /// </summary>
    [Theory]
    [InlineData("win", 30, 60_000, "2400")]
    [InlineData("loss", 30, 60_000, "3000")]
    [InlineData("win", 250, 60_000, "3000")]
    [InlineData("win", 5, long.MaxValue, "25000")]
    [InlineData("loss", 5, -60_000, "0")]
    public void A_summary_video_pays_a_bounded_share(string result, int percent, long amt, string paid) =>
        Assert.Equal(
            paid,
            Player()
                .Run(
                    "GrantRoomSummaryVideoReward",
                    new
                    {
                        percent,
                        result,
                        amt,
                    }
                )
                .Text("Reward")
        );

    [Fact]
    public void A_new_level_pays_once_and_carries_the_spare_experience()
    {
        var asha = Player();

        // The fourth result brings the new level, and only that call pays.
        var rewards = new[] { "Win", "Lose", "Win", "Win" }
            .Select(inputValue => asha.Run("GrantXP", new { inputValue }).Text("Reward"))
            .ToList();
        // A blank result pays nothing and returns the standing, where the 2 spare points show that
        // experience isn't set to zero at a new level.
        var standing = asha.Run("GrantXP", new { inputValue = "" });

        Assert.Equal(["0", "0", "0", "5000"], rewards);
        // The reply is compared as text, so the order of its properties counts too.
        Assert.Equal(
            """{"EXP":2,"Level":2,"Reward":0,"RequiredXPForNextLevel":35,"RewardForNextLevel":7500}""",
            standing.Result!.ToJsonString()
        );
        Assert.Equal(Start + 5_000, asha.Chips);
    }

    [Fact]
    public void The_targeted_offer_opens_for_a_while_by_level_and_wallet()
    {
        var asha = Player();
        Operator.SetBalance(asha.Id, 6_000_000);
        // The wallet alone doesn't open the offer; the key appears only after the wins below have
        // raised the level.
        Assert.DoesNotContain("PlayerOfBracket", asha.ReadOnly);
        for (var hand = 0; hand < 20; hand++)
            asha.Run("GrantXP", new { inputValue = "Win" });

        Assert.Equal("1", asha.ReadOnly["PlayerOfBracket"]);
        // The offer is closed after 15 minutes and open again two days later. The reset script
        // then closes it at once.
        Clock.Advance(TimeSpan.FromMinutes(15));
        Assert.Equal("-1", asha.ReadOnly["PlayerOfBracket"]);
        Clock.Advance(2 * Day);
        Assert.Equal("1", asha.ReadOnly["PlayerOfBracket"]);
        asha.Run("ResetPlayerIAPBracket");
        Assert.Equal("-1", asha.ReadOnly["PlayerOfBracket"]);
    }

    [Fact]
    public void A_referral_pays_both_players_once_up_to_the_codes_limit()
    {
        Operator.SetTitleValue("MISC_CONFIG", "MAXIMUM_REFERRALS", "2");
        var (asha, bela, chand, dev) = (Player(), Player("Bela"), Player("Chand"), Player("Dev"));
        asha.Ask(new AddGenericId("Referral", "aB3xYz"));
        Refused(AlreadyTaken, () => bela.Ask(new AddGenericId("Referral", "aB3xYz")));
        // Codes differ by case: "ab3xyz" finds nobody although "aB3xYz" is taken.
        Assert.Null(bela.Ask(new FindGenericId("Referral", "ab3xyz")).PlayerId);
        var referralCode = bela.Ask(new FindGenericId("Referral", "aB3xYz")).PlayerId;

        // In order: Asha can't redeem her own code, Bela can, Bela can't do so twice, Chand takes
        // the second and last place, and Dev comes too late.
        var failed = new[] { asha, bela, bela, chand, dev }
            .Select(player => player.Run("RedeemReferral", new { referralCode }).Text("Error") is not null)
            .ToList();

        Assert.Equal([true, false, true, false, true], failed);
        // Each redemption pays both sides 50,000, so Asha has 100,000 for two.
        Assert.Equal((Start + 100_000, Start + 50_000, Start), (asha.Chips, bela.Chips, dev.Chips));
        Assert.Equal("100000", asha.UserData["ReferralsBonus"]);
        Assert.Contains("ReferralRedeemed", bela.ReadOnly);
        // An unknown player fails the script itself, while the refusals above are an Error text
        // inside a normal result.
        Assert.NotNull(dev.Run("RedeemReferral", new { referralCode = "nobody" }).Error);
    }

    static ScriptResult Bonus(TestPlayer player, int day) => player.Run("GrantDailyBonusReward", new { a_ID = day });

    /// <summary>
    /// Claims the largest possible wallet, so a server that believed the caller would show it in
    /// the tests.
    /// </summary>
    static ScriptResult Video(TestPlayer player, long rewardAmt) =>
        player.Run("GrantVideoRewardv3", new { rewardAmt, wallet = long.MaxValue });
}
