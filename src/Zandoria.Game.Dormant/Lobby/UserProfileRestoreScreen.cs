/*
 * Shows the progress of a profile restore as one message with either a spinner or a pair of answer
 * buttons. The process outside calls a handler for each step, and all of them go through Report,
 * which logs the step, sets the text and chooses between spinner and buttons. OnShown resets the
 * popup for a new run, and closing it by either button raises OnProcessCancelled.
 */
namespace Zandoria.Game.Dormant.Lobby;

/// <summary>Reports the steps of restoring a profile. Whoever runs that process calls these handlers.</summary>
public sealed class UserProfileRestoreScreen : PopUp
{
    readonly Caption messageText = new("", TextStyles.Lead) { Wrap = true, Padding = Insets.Symmetric(0, 12) };
    readonly Spinner waiting = new();
    readonly Row answers;
    readonly GameButton cancelButton;

    public UserProfileRestoreScreen()
        : base("RESTORE PROFILE", 640)
    {
        cancelButton = new GameButton("CANCEL", OnCloseRequested, Tone.Quiet);
        // OK and CANCEL run the same handler, so acknowledging a failure also raises
        // OnProcessCancelled.
        answers = new() { Spacing = 18, Children = [cancelButton, new GameButton("OK", OnCloseRequested)] };
        CloseButton.Hide();
        Content = [messageText, waiting, answers];
    }

    public event Action? OnProcessCancelled;

    protected override Button? BackAnswer => cancelButton;

    public bool isCalledFromReferralScreen { get; set; }

    public void OnConnectionUnavailable() =>
        Report(
            isCalledFromReferralScreen
                ? "We need internet to generate a referral code! Please connect to internet & check again."
                : "Please connect to internet & check again.",
            failed: true
        );

    public void OnAuthenticationFailed() =>
        Report(
            "Google Play Games authentication failed. \nUpdate Google Play Games if needed, login & try again.",
            failed: true
        );

    public void OnDeviceIdFailed() => Report("Fetching device unique ID failed.", failed: true);

    public void OnProfileFetchFailed() => Report("Fetching profile failed.", failed: true);

    /// <summary>
    /// Passes the present text back in, so the message stays and only the step is logged.
    /// </summary>
    public void OnAuthenticationSucceeded() => Report(messageText.Phrase);

    public void OnDeviceIdSucceeded() =>
        Report("Creating device unique ID successful. \nCreating your profile. \nPlease wait...");

    public void OnProfileFetched() => Report("Creating your profile. \nPlease wait...");

    public void OnProfileRestored() =>
        Report("Creating your profile successful. \nCreating your user ID. \nPlease wait...");

    public void OnUserIdAvailable()
    {
        Report("Created your user ID.");
        Hide();
    }

    protected override void OnShown()
    {
        // Must come before Report, which can show the answers but never hides them.
        answers.Hide();
        Report("Retrieving profile info. Please wait...");
    }

    /// <summary>
    /// The flag lasts for one showing, so a referral caller has to set it again each time.
    /// </summary>
    protected override void OnHidden() => isCalledFromReferralScreen = false;

    protected override void OnCloseRequested()
    {
        // Raised before hiding, so listeners run before OnHidden resets the referral flag.
        OnProcessCancelled?.Invoke();
        Hide();
    }

    /// <summary>
    /// The compiler fills step with the caller's name, so a call from OnDeviceIdFailed logs that
    /// name; handlers should leave it out.
    /// </summary>
    void Report(
        string message,
        bool failed = false,
        [System.Runtime.CompilerServices.CallerMemberName] string step = ""
    )
    {
        BrindlockDebug.Log(step);
        messageText.Phrase = message;
        // A failure sticks: later successful steps change the text, but the buttons stay and the
        // spinner stays hidden until the next OnShown.
        answers.IsShown |= failed;
        waiting.IsShown = !answers.IsShown;
    }
}
