/*
 * Spins the daily wheel with chosen rolls, testing both sides of each edge of the range whose
 * target is 0. The loop ends on 60, so a 25,000 reward is pending when the spin completes, is
 * shown as 25K and is then cleared.
 */
using Zandoria.Game.Dormant.Economy;
using Zandoria.Harness.Scenarios;

namespace Zandoria.Game.Tests.Dormant;

public sealed class WheelTests
{
    [Fact]
    public void Only_rolls_from_54_to_59_ask_for_another_spin()
    {
        using var world = new World();
        var app = DormantScenarios.Wheel(world, reward: 25000);
        var screen = app.WaitFor<DailyBonusScreenController_OLD>();
        foreach (var (roll, target) in new[] { (53, 25000), (54, 0), (59, 0), (60, 25000) })
        {
            screen.Spin(roll);
            Assert.Equal(target, screen.wheel.Target);
        }
        screen.OnSpinCompleted();
        Assert.True(app.Sees("25K"));
        Assert.Equal(0, DailyBonusManager.Instance.DailyBonusRewardChips);
    }
}
