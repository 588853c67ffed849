/*
 * Checks rules that need no play: when the event runs, when a video is worth offering, and how
 * large amounts are scaled. Each test launches a world, feeds JSON settings to the object under
 * test and reads the result straight from its members.
 */
using static Zandoria.Game.Economy.SpecialEvent.SpecialEventTableConfig;

namespace Zandoria.Game.Tests.Economy;

public sealed class RuleTests : EconomyTest
{
    /// <summary>
    /// With promotion from 2 hours before and a length of 3 hours, a start 5 hours away is too
    /// early to promote and 1 hour away is not; begun 1 hour ago it runs, and 4 hours ago it is
    /// over.
    /// </summary>
    [Theory]
    [InlineData(5, EventState.YetToStart, false)]
    [InlineData(1, EventState.YetToStart, true)]
    [InlineData(-1, EventState.Started, false)]
    [InlineData(-4, EventState.Ended, false)]
    public void The_event_follows_the_servers_clock(int startsInHours, EventState state, bool promoted)
    {
        world.Launch().PastLoading();
        var start = world.Clock.GetUtcNow().AddHours(startsInHours).UtcTicks;
        Instance.SpecialEventConfigJSON =
            $$"""{"event_start_time_in_ticks":"{{start}}","event_promotion_start_time":"2","event_durantion_in_hrs":"3"}""";

        Assert.Equal((state, promoted), (Instance.GetSpecialEventCurrentStatus(), Instance.IsBeingPromoted));
    }

    /// <summary>
    /// At 5 percent the rate is 0.25, so 40 chips give exactly 10, which does not beat the cut-off,
    /// while 41 give 10.25. At 30 percent the rate is 0.03, and 41 chips give only 1.23.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 40, false)]
    [InlineData(true, 5, 41, true)]
    [InlineData(true, 30, 41, false)]
    [InlineData(true, 60, 9000, false)]
    [InlineData(true, 250, 41, true)]
    [InlineData(false, 5, 9000, false)]
    public void A_video_is_offered_when_it_pays_more_than_the_cut_off(bool won, int percent, long chips, bool offered)
    {
        world.Launch();
        var policy = new AdPolicyManager
        {
            RewardedVideoAdConfigJSON = """{"videoRewardCutoffAmt":"10"}""",
            RewardedVideoWinPayoutConfigJSON = """{"10":"0.25","50":"0.03"}""",
        };

        Assert.Equal(offered, policy.IsEligibleToShowOffer(won, percent, chips));
    }

    [Fact]
    public void Large_packs_and_rewards_do_not_overflow()
    {
        world.Launch();
        var bundle = new CatalogBundle(new Dictionary<string, uint> { ["CH"] = 50_000_000 });
        var pack = CustomProduct.From(
            new("big", "", "", """{"WALLET":"30000"}""", new Dictionary<string, uint>(), bundle)
        )!;
        var policy = new AdPolicyManager { RewardedVideoAdConfigJSON = """{"insterstitial_reward":"30000000"}""" };

        // All three results pass the int limit of 2,147,483,647, and this one passes that of uint
        // too, so the scaling has to be done in long.
        Assert.Equal(5_000_000_000, pack.amountToAward);
        Assert.Equal(3_000_000_000, pack.walletSizeBucket);
        Assert.Equal(3_000_000_000, policy.InterstitialReward);
    }
}
