namespace Zandoria.Platform.Device;

/// <summary>The achievements that the platform keeps, as opposed to the game's own.</summary>
public interface IPlatformAchievements
{
    /// <summary>Reports progress from 0 to 100. Whether it was taken is answered on a later frame.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool> onAnswer);
}
