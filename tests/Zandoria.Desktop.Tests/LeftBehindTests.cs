/*
 * Checks how a new device is offered an account left by an old one: a real service host holds the
 * old account, a delegate stands in for the player's answer, and the new device's sign-in then
 * shows which account it got.
 */
using Zandoria.Services;

namespace Zandoria.Desktop.Tests;

public sealed class LeftBehindTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_device_is_offered_the_account_left_behind_and_signs_in_to_what_the_player_chose(bool takes)
    {
        using var host = new ServiceHost(new());
        var old = host.Operator.SignIn("old device", "Asha");
        using var leftBehind = new LeftBehind { Ask = (left, answer) => answer(takes && left.Name == "Asha") };

        leftBehind.DeviceIs("new device");
        leftBehind.Offer(host);

        Assert.True(leftBehind.WasOffered);
        Assert.Equal(takes, host.Operator.SignIn("new device").PlayerId == old.PlayerId);
    }

    [Fact]
    public async Task A_game_that_stops_before_it_answers_lets_the_services_go_on()
    {
        using var host = new ServiceHost(new());
        host.Operator.SignIn("old device");
        var leftBehind = new LeftBehind { Ask = (_, _) => { } };
        leftBehind.DeviceIs("new device");

        // This question is never answered, so the offer runs on another thread and must return
        // once Dispose is called, whichever gets there first. A hang fails after ten seconds.
        var offering = Task.Run(() => leftBehind.Offer(host));
        leftBehind.Dispose();

        await offering.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(host.Operator.SignIn("new device").NewlyCreated);
    }
}
