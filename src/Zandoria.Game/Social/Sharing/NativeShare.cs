/*
 * Sends texts to other apps and keeps stored counts of some kinds of share. Open shares go
 * straight to the host's chooser; shares aimed at one app run as a routine, which isProcessing
 * limits to one at a time and which ends once the game has focus. Counts live in the preferences
 * under the names of the properties that read them.
 */
namespace Zandoria.Game.Social.Sharing;

/// <summary>Hands invitations, referral codes and screenshots to other apps, and counts the shares.</summary>
public sealed partial class NativeShare : Singleton<NativeShare>
{
    public const string WhatsApp = "com.whatsapp";

    const string Caption = Config.NativeShare.caption;
    const string Praise = "Zandoria is awesome! Let's play now! ";

    /// <summary>
    /// Set by ShareTextInAnroid for the length of a share and checked before another starts.
    /// </summary>
    bool isProcessing;
    /// <summary>
    /// Holds the last focus change reported, for the waiting share routine to read.
    /// </summary>
    bool isFocus;

    public long TotalShares => CountOf(nameof(TotalShares));
    public long MainMenuShares => CountOf(nameof(MainMenuShares));
    public long FriendsScreenShares => CountOf(nameof(FriendsScreenShares));
    public long WinnerScreenShares => CountOf(nameof(WinnerScreenShares));

    static string Link => Host.Settings.ShareLink;
    static string playStoreLink => Host.Settings.StoreListing();

    /// <summary>
    /// Matches any installed entry that contains the name, not only one equal to it.
    /// </summary>
    public static bool CheckIfAppInstalled(string packageName) =>
        Host.Device.InstalledPackages.Any(installed => installed.Contains(packageName));

    /// <summary>A text for any app that the player chooses.</summary>
    public static void ShareText(string shareText, string subject) => Host.Share.Send(new(subject, shareText));

    /// <summary>Sends <paramref name="code"/> as it stands for a referral, and otherwise the link to this table.</summary>
    public void ShareToParticularApp(string packageName, string code, bool isReferral)
    {
        // The request is dropped without a message if another share is running or the app is not
        // installed. For a referral, code is the whole finished message rather than the bare code.
        if (!isProcessing && CheckIfAppInstalled(packageName))
            StartRoutine(ShareTextInAnroid(packageName, isReferral ? code : TableLinkText()));
    }

    /// <summary>
    /// The WhatsApp text carries the store listing, while the Facebook one carries the general
    /// share link.
    /// </summary>
    public void ShareReferralCodeWhatsApp(string code)
    {
        EngineAnalytics_Helper.Engine_LogEvent("Referral_Whatsapp_Clicked");
        ShareToParticularApp(WhatsApp, ReferralText(code, playStoreLink), isReferral: true);
    }

    public void ShareReferralCodeFacebook(string code)
    {
        EngineAnalytics_Helper.Engine_LogEvent("Referral_FB_Clicked");
        FacebookManager.Instance.AppInviteReferral(ReferralText(code, Link));
    }

    public void ShareLink()
    {
        Count(nameof(MainMenuShares));
        ShareText(Praise + Link, Caption);
    }

    public void ShareRoomCodeText(string roomCode)
    {
        ShareText($"{Praise} \n RoomCode: {roomCode}\n\nClick link & Play now!\n{Link}", Caption);
        Count(nameof(FriendsScreenShares));
    }

    protected override void OnFocusChanged(bool hasFocus) => isFocus = hasFocus;

    static string ReferralText(string code, string address) =>
        $"Let's play Zandoria ! Enter my code {code} and get free chips.Install now {address}";

    static string TableLinkText()
    {
        var table = TableManager.Instance;
        // No Limits is a sub-mode, so it is checked first; otherwise the name of the main mode
        // would be used.
        var game = table.GameSubMode == VariationSubType.NoLimits ? "No Limits" : table.GameMode.ToString();
        return $"Lets play {game} together.Join me now!{Link}/{Host.Rooms.CurrentRoom?.Name}";
    }

    /// <summary>
    /// The key is built from the property's name, as in "NativeShare.TotalShares", so renaming a
    /// counter property would start its count again from a new key.
    /// </summary>
    static long CountOf(string counter) => Host.Preferences.GetLong($"{nameof(NativeShare)}.{counter}");

    /// <summary>
    /// Raises the total and one kind together: a share from the main menu adds 1 to both
    /// TotalShares and MainMenuShares. Both are written before the single save.
    /// </summary>
    static void Count(string kind)
    {
        foreach (var counter in new[] { nameof(TotalShares), kind })
            Host.Preferences.SetLong($"{nameof(NativeShare)}.{counter}", CountOf(counter) + 1);
        Host.Preferences.Save();
    }

    IEnumerable<Wait> ShareTextInAnroid(string packageName, string text)
    {
        // Set before sending, so a second tap is refused until the wait below has seen focus and
        // the routine resumes.
        isProcessing = true;
        Host.Share.Send(new("Zandoria is awesome!", text) { ChooserTitle = "Send Invites", Package = packageName });
        yield return Wait.Until(() => isFocus);
        isProcessing = false;
    }
}
