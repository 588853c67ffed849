/*
 * Measures frame rates during a hand and keeps running averages of its highest and lowest in the
 * preferences. A start event clears the figures, OnFrame takes a sample about once a second, and
 * an end event folds the hand into the stored averages. After 11 counted hands measuring stops,
 * and a newer build starts the count again from zero.
 */
namespace Zandoria.Game.Shell.Diagnostics;

/// <summary>Averages the best and the worst frame rate of a hand, over the first hands played on each build.</summary>
public sealed class FrameRate : Singleton<FrameRate>
{
    const int RunsToAverage = 11;
    const float SampleSeconds = 1;

    int numberOfFrames;
    float totalSeconds;
    float maxFPS;
    float minFPS;
    bool isIgnore;
    int numberOfFPSRuns;

    protected override void OnShown()
    {
        var (preferences, build) = (Host.Preferences, BuildInfo.Instance);
        var storedGameVersion = preferences.GetFloat(PlayerPrefsStrings.GAME_VERSION);
        var storedBuildNumber = preferences.GetInt(PlayerPrefsStrings.BUILD_NUMBER);
        // Only a newer build clears the averages; the same or an older one carries on with those
        // stored.
        if (build.IsNewerThan(storedGameVersion, storedBuildNumber))
        {
            preferences.SetFloat(PlayerPrefsStrings.GAME_VERSION, build.GetVersion());
            preferences.SetInt(PlayerPrefsStrings.BUILD_NUMBER, build.GetBuildNumber());
            Store(runs: 0, best: 0, worst: 0);
        }
        // Read after the possible reset above, so a new build begins at 0.
        numberOfFPSRuns = preferences.GetInt(PlayerPrefsStrings.NUMBER_OF_FPS_RUNS);

        var game = GameStateManager.Instance;
        game.OnGameStart += StartRun;
        game.OnFTUEStart += StartRun;
        game.OnGamePause += IgnoreRun;
        game.OnGameEnd += EndRun;
        game.OnFTUEEnd += EndRun;
    }

    protected override void OnHidden()
    {
        var game = GameStateManager.Instance;
        game.OnGameStart -= StartRun;
        game.OnFTUEStart -= StartRun;
        game.OnGamePause -= IgnoreRun;
        game.OnGameEnd -= EndRun;
        game.OnFTUEEnd -= EndRun;
    }

    protected override void OnFirstFrame()
    {
        if (Host.Preferences.GetInt(PlayerPrefsStrings.INSTALLED) == 0)
            Host.Preferences.SetInt(PlayerPrefsStrings.INSTALLED, 1);
    }

    protected override void OnFrame()
    {
        // Enough hands are counted, so the component switches itself off and saves the work on
        // each frame.
        if (numberOfFPSRuns >= RunsToAverage)
        {
            Enabled = false;
            return;
        }

        numberOfFrames++;
        totalSeconds += Time.Delta;
        if (totalSeconds <= SampleSeconds)
            return;
        // Outside a running game the sample is thrown away, but the counters still restart below.
        // For example, 66 frames in 1.1 seconds give 60.
        if (GameStateManager.Instance.IsRunning())
        {
            var framesPerSecond = numberOfFrames / totalSeconds;
            maxFPS = Math.Max(maxFPS, framesPerSecond);
            // Zero means that no sample has been taken yet; without this case the minimum would
            // stay at 0.
            minFPS = minFPS == 0 ? framesPerSecond : Math.Min(minFPS, framesPerSecond);
        }
        (numberOfFrames, totalSeconds) = (0, 0);
    }

    static void Store(int runs, float best, float worst)
    {
        Host.Preferences.SetInt(PlayerPrefsStrings.NUMBER_OF_FPS_RUNS, runs);
        Host.Preferences.SetFloat(PlayerPrefsStrings.MAX_FPS, best);
        Host.Preferences.SetFloat(PlayerPrefsStrings.MIN_FPS, worst);
    }

    void StartRun() => (numberOfFrames, totalSeconds, maxFPS, minFPS, isIgnore) = (0, 0, 0, 0, false);

    /// <summary>
    /// One pause discards the whole hand, since only StartRun clears the mark.
    /// </summary>
    void IgnoreRun() => isIgnore = true;

    void EndRun()
    {
        if (isIgnore || numberOfFPSRuns >= RunsToAverage)
            return;
        // Both averages must be taken before the count goes up, because AveragedWith weighs the
        // stored value by the hands already counted.
        maxFPS = AveragedWith(PlayerPrefsStrings.MAX_FPS, maxFPS);
        minFPS = AveragedWith(PlayerPrefsStrings.MIN_FPS, minFPS);
        Store(++numberOfFPSRuns, maxFPS, minFPS);
    }

    /// <summary>
    /// With 2 hands stored at an average of 50 and a latest of 59, this gives (59 + 50 * 2) / 3 =
    /// 53.
    /// </summary>
    float AveragedWith(string key, float latest) =>
        (latest + Host.Preferences.GetFloat(key) * numberOfFPSRuns) / (numberOfFPSRuns + 1);

    static class PlayerPrefsStrings
    {
        public const string INSTALLED = "FrameRate.Installed";
        public const string GAME_VERSION = "gameVersion";
        public const string BUILD_NUMBER = "buildNumber";
        public const string NUMBER_OF_FPS_RUNS = "FrameRate.NumberOfFPSRuns";
        public const string MAX_FPS = "FrameRate.MaxFPS";
        public const string MIN_FPS = "FrameRate.MinFPS";
    }
}
