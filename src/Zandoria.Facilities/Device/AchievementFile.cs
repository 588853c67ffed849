/*
 * Reads the saved progress, raises one entry and writes it all back within the call, then posts
 * whether the report was taken.
 */
namespace Zandoria.Facilities.Device;

/// <summary>Keeps the best progress that was reported for each platform achievement.</summary>
public sealed class AchievementFile(App app, IStorage storage) : IPlatformAchievements
{
    public void ReportProgress(string achievementId, double percent, Action<bool> onAnswer)
    {
        var taken = achievementId.Length > 0 && percent is >= 0 and <= 100;
        if (taken)
        {
            var progress = storage.ReadJson<Dictionary<string, double>>(StoredFiles.Achievements) ?? [];
            // A new id counts from 0; reporting 40 after 70 keeps 70.
            progress[achievementId] = Math.Max(percent, progress.GetValueOrDefault(achievementId));
            storage.WriteJson(StoredFiles.Achievements, progress);
        }
        app.Post(() => onAnswer(taken));
    }
}
