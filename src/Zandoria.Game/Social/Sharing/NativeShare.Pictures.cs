/*
 * Sends pictures to other apps, including a screenshot captured on the spot.
 * ShareScreenshotWithText counts the share, replaces the file and starts a routine that waits for
 * it to exist before sending.
 */
namespace Zandoria.Game.Social.Sharing;

public sealed partial class NativeShare
{
    const float PollSeconds = 0.5f;
    /// <summary>
    /// At half a second each, 20 polls give the file about ten seconds to appear.
    /// </summary>
    const int MostPolls = 20;

    public static void ShareImageAndText(string body, string subject, string filePath, string packageName) =>
        Host.Share.Send(new(subject, body) { PicturePath = filePath, Package = packageName });

    /// <summary>A picture for any app that the player chooses.</summary>
    public static void Share(string shareText, string imagePath, string subject) =>
        Host.Share.Send(new(subject, shareText) { PicturePath = "file://" + imagePath });

    public void ShareScreenshotWithText(string packageName)
    {
        Count(nameof(WinnerScreenShares));
        var screenshotPath = Path.Combine(Host.Device.DataFolder, Config.NativeShare.screenshotName);
        // The old screenshot goes first, because the routine tests only that a file exists and
        // would otherwise accept the previous picture.
        TryOnDisk(() => File.Delete(screenshotPath));
        TryOnDisk(() => File.WriteAllBytes(screenshotPath, Renderer.Capture(App.Current)));
        StartRoutine(ShareWhenAvailable(screenshotPath, packageName));
    }

    /// <summary>
    /// Disk and permission failures are only logged, so a failed write reaches the routine as a
    /// missing file. Other exceptions pass through.
    /// </summary>
    static void TryOnDisk(Action change)
    {
        try
        {
            change();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning(failure.Message);
        }
    }

    static IEnumerable<Wait> ShareWhenAvailable(string screenshotPath, string packageName)
    {
        // The test comes before the wait, so a file that is already there is shared without delay.
        for (var polls = 0; !File.Exists(screenshotPath); polls++)
        {
            if (polls == MostPolls)
            {
                Log.Error("The screenshot was never written, so nothing is shared.");
                yield break;
            }
            yield return Wait.Seconds(PollSeconds);
        }
        ShareImageAndText(Praise + Link, Caption, screenshotPath, packageName);
        Log.Info("PATH NAME: " + screenshotPath);
    }
}
