/*
 * Checks that the reminder texts come in configured order and start over after the last, and that
 * the cross-promotion stays hidden until the test clock has moved on by half a week.
 */
using Zandoria.Game.Dormant.Social;
using Zandoria.Game.Tests.Table;

namespace Zandoria.Game.Tests.Social;

public sealed class PromotionTests : TableTest
{
    [Fact]
    public void The_reminder_texts_wrap_round_after_the_last()
    {
        world.Launch();
        // Two full rounds are drawn one call at a time, so the call after the last text must
        // return the first.
        string[] twice = [.. GameConfig.notificationMessage, .. GameConfig.notificationMessage];

        Assert.Equal(twice, Array.ConvertAll(twice, _ => PushNotificationUtil.GetLocalNotifcationMessageToSchedule()));
    }

    [Fact]
    public void The_promotion_waits_half_a_week_between_showings()
    {
        var app = Player();
        var promotion = CrossPromotionManager.Instance;
        promotion.ShowAd();
        Assert.False(app.Sees("GET IT NOW"));

        world.Clock.Advance(TimeSpan.FromDays(3.5));
        promotion.ShowAd();
        app.Press("GET IT NOW");

        Assert.True(promotion.isStoreIconClicked);
        Assert.False(promotion.IsAdReady());
    }
}
