/*
 * Tests the maintenance notice at login. Each test announces an outage relative to the world's
 * clock and opens the app at the login screen; two then move that clock to see the notice follow
 * it. All end by getting home past login.
 */
using Zandoria.Game.Tests.Account;

namespace Zandoria.Game.Tests.Lobby;

public sealed class OutageTests : AccountTest
{
    /// <summary>
    /// The second case began 121 minutes ago and lasted 120, so it ended a minute before login.
    /// </summary>
    [Theory]
    [InlineData(61)]
    [InlineData(-121)]
    public void An_outage_that_is_far_off_or_over_is_not_mentioned(int startsInMinutes)
    {
        World.AnnounceOutage(TimeSpan.FromMinutes(startsInMinutes), lasts: TimeSpan.FromHours(2));

        var app = AtLogin();

        Assert.False(app.Sees("MAINTENANCE"));
        AssertHome(app.PastLogin());
    }

    [Fact]
    public void A_coming_outage_counts_down_without_logging_and_can_be_dismissed()
    {
        World.AnnounceOutage(TimeSpan.FromMinutes(30.5), lasts: TimeSpan.FromHours(2));
        var app = AtLogin().Run(1);
        Assert.True(app.Sees("Starts in: ") && app.Sees("0h 30 min"));
        app.Log.Clear();

        World.Clock.Advance(TimeSpan.FromMinutes(10));

        Assert.True(app.Run(1).Sees("0h 20 min"));
        Assert.DoesNotContain(app.Log, entry => entry.Message.Contains("uttage"));
        app.Press("close");
        AssertHome(app.PastLogin());
    }

    [Fact]
    public void A_running_outage_bars_the_way_until_it_ends()
    {
        // Of its 135.5 minutes 10 are gone, which leaves 125.5: 2h 5 min, with half a minute spare
        // for the run.
        World.AnnounceOutage(TimeSpan.FromMinutes(-10), lasts: TimeSpan.FromMinutes(135.5));
        var app = AtLogin().Run(1);

        app.PressBack();

        Assert.True(app.Sees("Ends in: ") && app.Sees("2h 5 min"));
        Assert.DoesNotContain(app.All<ToneButton>(), app.CanPress);
        World.Clock.Advance(TimeSpan.FromHours(3));
        app.Press("close");
        AssertHome(app.PastLogin());
    }
}
