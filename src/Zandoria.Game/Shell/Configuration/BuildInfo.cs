/*
 * Tells which build is running from two constants, which FrameRate compares with a stored pair to
 * notice an update.
 */
namespace Zandoria.Game.Shell.Configuration;

/// <summary>Which build of the game this is.</summary>
public sealed class BuildInfo : Singleton<BuildInfo>
{
    const float Version = 7.0f;
    const int BuildNumber = 102;

    public float GetVersion() => Version;

    public int GetBuildNumber() => BuildNumber;

    /// <summary>
    /// The invariant culture keeps the decimal point in every language: "7.0 (102)".
    /// </summary>
    public string GetVersionString() => string.Create(CultureInfo.InvariantCulture, $"{Version:0.0} ({BuildNumber})");

    public string GetVersionSingleString() => "3.0.89";

    public string GetBundleID() => DeploymentSettings.ApplicationId;

    public string GetTextureFormat() => "Generic";

    public string GetBuildType() => "Release";

    /// <summary>Builds are ordered by version, then by number.</summary>
    public bool IsOlderThan(float version, int build) => (Version, BuildNumber).CompareTo((version, build)) < 0;

    /// <summary>
    /// The number decides only between equal versions: 7.0 (102) is newer than 7.0 (101), but not
    /// than 7.1 (1).
    /// </summary>
    public bool IsNewerThan(float version, int build) => (Version, BuildNumber).CompareTo((version, build)) > 0;
}
