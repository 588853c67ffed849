/*
 * Registers one player per clip with the app's audio when shown, and removes them all when hidden.
 * The Play methods pass through playSound, which reads the stored effects switch on each call, so
 * a change applies from the next effect. Music is started and stopped separately by
 * FollowMusicSwitch, both on showing and whenever its switch is set.
 */
namespace Zandoria.Game.Shell.Sound;

/// <summary>Plays the music and the table's effects, as far as the player's switches allow.</summary>
public sealed class AudioManager : Component
{
    const float Half = 0.5f;

    readonly List<SoundPlayer> players = [];
    SoundPlayer? clickSource;
    SoundPlayer? musicSource;
    SoundPlayer? winSource;
    SoundPlayer? bigWinSource;
    SoundPlayer[] cardDealSource = [];

    public static AudioManager Instance => App.Current.Get<AudioManager>();

    public SoundPlayer? chaalSource { get; private set; }
    public SoundPlayer? potAmtSource { get; private set; }

    public bool IsSoundEffectsEnabled
    {
        get => Host.Preferences.GetSwitch(PlayerPrefsStrings.SOUND_EFFECTS);
        set => Host.Preferences.SetSwitch(PlayerPrefsStrings.SOUND_EFFECTS, value);
    }

    public bool IsMusicEnabled
    {
        get => Host.Preferences.GetSwitch(PlayerPrefsStrings.MUSIC);
        set
        {
            // Stored first, because FollowMusicSwitch reads the switch back from the preferences.
            Host.Preferences.SetSwitch(PlayerPrefsStrings.MUSIC, value);
            FollowMusicSwitch();
        }
    }

    public void Click() => playSound(clickSource);

    public void PlayCardDealSFX() => playSound(Chance.Pick(cardDealSource));

    public void PlayChaalSFX() => playSound(chaalSource);

    public void PlayPotAmtSFX() => playSound(potAmtSource);

    public void PlayWinSFX() => playSound(winSource);

    public void PlayBigWinSFX() => playSound(bigWinSource);

    /// <summary>
    /// A null player, as the fields hold before OnShown has run, is passed over silently.
    /// </summary>
    public void playSound(SoundPlayer? player)
    {
        if (IsSoundEffectsEnabled)
            player?.Play();
    }

    protected override void OnShown()
    {
        App.Current.Provide(this);
        // This clip is mastered to a peak of only 0.2, so it gets full volume where the others
        // take Half.
        clickSource = Add(Sounds.click, volume: 1);
        musicSource = Add(Sounds.music, loops: true);
        cardDealSource = [Add(Sounds.cardDeal1), Add(Sounds.cardDeal2), Add(Sounds.cardDeal3), Add(Sounds.cardDeal4)];
        chaalSource = Add(Sounds.chaalChip);
        potAmtSource = Add(Sounds.potAmtChip);
        winSource = Add(Sounds.winClip);
        bigWinSource = Add(Sounds.bigWinClip);
        FollowMusicSwitch();
    }

    protected override void OnHidden()
    {
        players.ForEach(App.Current.Audio.Remove);
        players.Clear();
    }

    /// <summary>
    /// Listing each player here is what lets OnHidden remove it.
    /// </summary>
    SoundPlayer Add(SoundClip clip, float volume = Half, bool loops = false)
    {
        players.Add(App.Current.Audio.Add(clip, volume, loops));
        return players[^1];
    }

    /// <summary>
    /// Music that is already playing is left alone, so setting the switch on twice does not start
    /// it again.
    /// </summary>
    void FollowMusicSwitch()
    {
        if (!IsMusicEnabled)
            musicSource?.Stop();
        else if (musicSource is { IsPlaying: false })
            musicSource.Play();
    }

    static class PlayerPrefsStrings
    {
        public const string SOUND_EFFECTS = "AudioManager.SoundEffects";
        public const string MUSIC = "AudioManager.Music";
    }
}
