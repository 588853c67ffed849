/*
 * Exercises settings that steer the game: stored preferences, the remote kill switch, the lowest
 * stake, the first-time flag and the frame rate record. The managers are reached through their
 * shared instances, and a bare app is built for each test before its body runs.
 */
using static Zandoria.Game.Shell.Configuration.KillSwitchManager.GameFeatures;

namespace Zandoria.Game.Tests.Shell;

public sealed class SwitchTests
{
    readonly BareApp app = new();

    [Theory]
    [InlineData("garbage")]
    [InlineData("99999999999999999999")]
    public void Damaged_preferences_read_as_their_defaults(string text)
    {
        // The first text is no number at all; the second is one, but too large for a long, which
        // ends near 9.2 quintillion.
        Host.Preferences.SetString("key", text);

        Assert.True(Host.Preferences.GetSwitch("key"));
        Assert.Equal(7, Host.Preferences.GetLong("key", 7));
        Assert.Equal(default, Host.Preferences.GetDate("key"));
    }

    [Fact]
    public void The_kill_switch_takes_exact_names_only_and_never_forgets_one()
    {
        var killSwitch = KillSwitchManager.Instance;

        // Lower case, a leading space, a number and an empty last item each fail to match, which
        // leaves JOKER.
        killSwitch.KillSwitchRemoteConfig = "JOKER,muflis, LEADERBOARD,3,";
        Assert.Equal([JOKER], killSwitch.featuresToKill);
        Assert.False(killSwitch.LeaderboardKilled);

        // A later list adds to the earlier one, so JOKER stays although it is no longer named.
        killSwitch.KillSwitchRemoteConfig = "LEADERBOARD";
        Assert.Equal([JOKER, LEADERBOARD], killSwitch.featuresToKill);
        Assert.True(killSwitch.LeaderboardKilled);
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(-500, false)]
    public void A_table_needs_the_lowest_boot(long chips, bool mayJoin)
    {
        Wallet.Instance.Chips = chips;
        Assert.Equal(mayJoin, Config.Generic.CanJoinRoomBalanceCheck());
    }

    [Fact]
    public void The_first_time_flag_is_stored_unless_a_hand_is_running()
    {
        var firstTime = FTUEManager.Instance;
        firstTime.IsFTUEEnabled = true;

        GameStateManager.Instance.GameStart();
        firstTime.IsFTUEEnabled = false;

        Assert.Equal((false, true), (firstTime.IsFTUEEnabled, firstTime.IsFTUEDone));
    }

    [Fact]
    public void Frame_rates_are_averaged_over_the_first_eleven_unpaused_hands_of_a_build()
    {
        var (preferences, game) = (Host.Preferences, GameStateManager.Instance);
        preferences.SetFloat("gameVersion", 7);
        preferences.SetInt("buildNumber", 101);
        // A full count left by another build must be dropped by Init, or the hands below would not
        // be recorded.
        preferences.SetInt("FrameRate.NumberOfFPSRuns", 11);
        FrameRate.Instance.Init();

        PlayHand(20);
        game.GameStart();
        game.GamePause();
        game.GameEnd();
        PlayHand(40);
        // The paused hand is left out: two runs, averaging (20 + 40) / 2 = 30.
        Assert.Equal(2, preferences.GetInt("FrameRate.NumberOfFPSRuns"));
        Assert.Equal(30, preferences.GetFloat("FrameRate.MinFPS"), 0.1f);

        for (var hand = 0; hand < 10; hand++)
            PlayHand(30);
        // Twelve unpaused hands were played, but the count stops at eleven and recording switches
        // itself off.
        Assert.Equal(11, preferences.GetInt("FrameRate.NumberOfFPSRuns"));
        Assert.Equal(30, preferences.GetFloat("FrameRate.MaxFPS"), 0.1f);
        Assert.False(FrameRate.Instance.Enabled);

        void PlayHand(int framesPerSecond)
        {
            game.GameStart();
            app.Run(3, framesPerSecond);
            game.GameEnd();
        }
    }
}
