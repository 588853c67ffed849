/*
 * Follows practice ads through loading, showing and closing, and checks the exact order of what
 * the game hears. The constructor hooks every event of the rewarded video to the rig's Heard list,
 * to which the rig itself adds "blur" and "focus". xUnit makes a new instance for each case, so no
 * test sees another's events.
 */
using Zandoria.Facilities.Ads;
using Zandoria.Platform.Ads;

namespace Zandoria.Facilities.Tests;

public sealed class AdTests : IDisposable
{
    const string Unit = "practice/any";

    readonly Rig rig = new();
    readonly IRewardedVideo video;

    public AdTests()
    {
        video = rig.Facilities.Ads.RewardedVideo;
        video.FailedToLoad += rig.Heard.Add;
        video.Opening += () => rig.Heard.Add("opening");
        video.Started += () => rig.Heard.Add("started");
        video.Completed += () => rig.Heard.Add("completed");
        video.Rewarded += () => rig.Heard.Add("rewarded");
        video.Closed += () => rig.Heard.Add("closed");
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false, "opening blur started completed rewarded focus closed")]
    [InlineData(true, "opening blur started focus closed")]
    public void A_video_shows_once_and_rewards_only_when_it_is_watched_to_the_end(bool closesEarly, string heard)
    {
        video.Load(new(), Unit);
        rig.Run();
        video.Show();
        // The second call must add nothing, or "opening" would be heard twice.
        video.Show();
        // Stops one second short of the end, the last moment at which closing still forfeits the
        // reward.
        rig.Run(AdDialog.VideoSeconds - 1);
        if (closesEarly)
            rig.Press(rig.Dialog<AdDialog>().CloseButton);
        rig.Run(AdDialog.VideoSeconds);

        Assert.Equal(heard, string.Join(' ', rig.Heard));
    }

    [Theory]
    [InlineData("wrong", "Unknown ad unit")]
    [InlineData(Unit, "No ad to show")]
    public void A_failed_load_says_why_and_leaves_nothing_to_show(string unit, string message)
    {
        // Set for both cases, so an unknown unit must be reported as such even when there are no
        // ads.
        rig.Facilities.Ads.IsOutOfAds = true;
        video.Load(new(), unit);
        rig.Run();
        video.Show();
        rig.Run();

        Assert.Equal([message], rig.Heard);
    }

    [Fact]
    public void An_interstitial_that_is_destroyed_while_it_shows_runs_on_and_can_be_loaded_again()
    {
        var ad = rig.Facilities.Ads.CreateInterstitial(Unit);
        ad.Closed += () => rig.Heard.Add("closed");
        ad.Load(new());
        rig.Run();
        ad.Show();
        rig.Run();
        // Destroying the ad neither ends the running show nor silences its Closed event, and the
        // load that follows must survive that close.
        ad.Destroy();
        ad.Load(new());
        rig.Run(AdDialog.InterstitialSeconds + 1);

        Assert.Equal(["blur", "focus", "closed"], rig.Heard);
        Assert.True(ad.IsLoaded);
    }
}
