/*
 * Tests the settings screen, opened from the table's menu and from home. Both tests change
 * something there, check the effect in the running app, then restart it and reopen the screen to
 * see that the choice was kept.
 */
using Zandoria.Game.Tests.Table;

namespace Zandoria.Game.Tests.Lobby;

public sealed class SettingsTests : TableTest
{
    [Fact]
    public void The_switches_take_effect_at_once_and_survive_a_restart()
    {
        var app = AtMyTurn(Trail, Rubbish).SeeCards().PickFromMenu("SETTINGS");
        Assert.All(app.All<Switch>(), toggle => Assert.True(toggle.IsOn));
        Assert.Equal(1, app.Device.Vibrations);

        foreach (var name in new[] { "sound", "vibration", "meter" })
            app.Press(name);
        var heard = new List<SoundClip>();
        // Subscribed after the switches are pressed, so the list holds only sounds that start once
        // sound is off, the back key's included.
        app.App.Audio.Started += heard.Add;
        app.PressBack();
        app.Play("CHAAL").Run(1).UntilMyTurn();

        Assert.Empty(heard);
        // Still the count from before the switch went off: the second turn added none.
        Assert.Equal(1, app.Device.Vibrations);
        Assert.False(HandStrengthMeterManager.Instance.IsHandStrengthmeterOn);

        app = app.LeaveTable().Run(1).Restart().PastLogin().DeclineStarterPack();
        app.Press("settings");
        Assert.Equal([false, false, false], app.All<Switch>().Select(toggle => toggle.IsOn));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Feedback_is_taken_once_and_only_a_happy_player_is_sent_to_the_store(int stars, bool opensStore)
    {
        var app = Player();
        foreach (var button in new[] { "settings", "RATE US", $"Star{stars}_Button", "SUBMIT" })
            app.Press(button);

        // One comparison covers both outcomes: 4 stars open one page without thanks, 3 stars give
        // thanks and open none.
        Assert.Equal((opensStore, !opensStore), (app.Device.OpenedPages.Count == 1, app.Sees("Thank you")));
        Assert.False(app.Run(2.1f).Shows<FeedbackScreenController>());
        Assert.Equal("V7_B102", world.Operator.UserData(app.PlayerId, UserDataKeys.FeedbackVersion));
        app.Press("settings");
        Assert.False(app.Sees("RATE US"));

        app = app.Restart().PastLogin().DeclineStarterPack();
        app.Press("settings");
        Assert.False(app.Sees("RATE US"));
    }
}
