/*
 * Tests the audio manager through the clips its mixer reports as started, then measures the
 * shipped clips for loudness and for a seamless loop.
 */
namespace Zandoria.Game.Tests.Shell;

public sealed class SoundTests
{
    [Fact]
    public void Music_starts_with_the_game_and_effects_follow_their_switch_at_once()
    {
        var app = new BareApp();
        var heard = new List<SoundClip>();
        app.App.Audio.Started += heard.Add;
        var audio = app.Add(new Node()).Attach(new AudioManager());

        audio.Click();
        audio.IsSoundEffectsEnabled = false;
        audio.PlayWinSFX();
        audio.playSound(audio.chaalSource);
        audio.IsSoundEffectsEnabled = true;
        audio.PlayBigWinSFX();
        Assert.Equal([Sounds.music, Sounds.click, Sounds.bigWinClip], heard);

        heard.Clear();
        audio.IsMusicEnabled = false;
        // Showing the node again must not bring the music back while its switch is off: the set
        // asserted below has no music in it.
        audio.Node.Hide();
        audio.Node.Show();
        for (var card = 0; card < 40; card++)
            audio.PlayCardDealSFX();
        Assert.Equal([Sounds.cardDeal1, Sounds.cardDeal2, Sounds.cardDeal3, Sounds.cardDeal4], heard.ToHashSet());
    }

    [Fact]
    public void Every_clip_is_audible_but_soft_and_meets_its_own_start_without_a_click() =>
        Assert.All(Sounds.All, clip =>
        {
            var samples = clip.Samples.ToArray();
            // The mean square on a decibel scale: a mean of 0.01 gives -20.
            var decibels = 10 * Math.Log10(samples.Average(sample => sample * sample));
            Assert.InRange(decibels, -35, clip == Sounds.music ? -25 : -20);
            // Counting back one frame's worth of channels compares the start of a channel with the
            // end of the same one.
            Assert.InRange(samples[0] - samples[^Mixer.Channels], -0.01, 0.01);
        });
}
