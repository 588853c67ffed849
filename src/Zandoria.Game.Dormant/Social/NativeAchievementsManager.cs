/*
 * Each tracking method raises an in-memory counter and hands it to Check, which reports to the
 * platform at the moment a threshold is met. The counters start from 0 in every run, while the
 * achievement flags in the preferences outlast it. OnCreated sets those flags to 0 once per
 * Version, so raising Version clears them again.
 */
namespace Zandoria.Game.Dormant.Social;

/// <summary>Counts deeds within one run, and reports five achievements to the platform's own service.</summary>
public sealed class NativeAchievementsManager : Singleton<NativeAchievementsManager>
{
    const string InstalledKey = "NativeAchievementsManager.Installed";
    const int Version = 1;
    const int Achievements = 5;

    long highRoller;
    long botBeater;
    long socialite;
    long multiMaster;

    public void TrackRollSixes() => Check(achievement: 1, ++highRoller, threshold: 50);

    public void BeatBotPlayers()
    {
        Check(achievement: 2, ++botBeater, threshold: 20);
        // Shares the counter that the line above has already raised, so one win counts once for
        // both achievements.
        Check(achievement: 4, botBeater, threshold: 50);
    }

    public void TrackSocialite() => Check(achievement: 3, ++socialite, threshold: 20);

    public void TrackMultiMaster() => Check(achievement: 5, ++multiMaster, threshold: 20);

    protected override void OnCreated()
    {
        if (Host.Preferences.GetInt(InstalledKey) >= Version)
            return;
        OnGameFirstLaunch();
        Host.Preferences.SetInt(InstalledKey, Version);
    }

    static void OnGameFirstLaunch()
    {
        for (var achievement = 1; achievement <= Achievements; achievement++)
            Host.Preferences.SetInt($"achievement{achievement}", 0);
    }

    static void Check(int achievement, long count, int threshold)
    {
        // Testing for equality keeps a count of 51 from reporting a threshold of 50 again. An
        // achievement without a platform id is passed over and gets no flag.
        if (
            count != threshold
            || Host.Settings.PlatformAchievementIds.ElementAtOrDefault(achievement - 1) is not { } id
        )
            return;
        Host.Achievements.ReportProgress(id, 100, Reported);
        Host.Preferences.SetInt($"achievement{achievement}", 1);
    }

    static void Reported(bool result) => Log.Info(result ? "Report submission successful" : "Report submission failed");
}
