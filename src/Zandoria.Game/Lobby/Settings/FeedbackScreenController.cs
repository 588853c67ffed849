/*
 * Runs the rating form from its showing to its submission. OnShown clears the rating and stores
 * the server's time under DisplayDateKey. A star click sets submittedRating and reveals the submit
 * button, and submitting sends the answers to the backend, then either opens the store listing or
 * shows the thanks for a moment. IsWanted stands apart from this: the settings screen asks it
 * whether to offer the form.
 */
namespace Zandoria.Game.Lobby.Settings;

/// <summary>Asks for one to five stars and two answers; a happy player is taken on to the store page.</summary>
public sealed partial class FeedbackScreenController
{
    /// <summary>When the form was last shown, which keeps the home screen to one request a day.</summary>
    public const string DisplayDateKey = "FEEDBACK_DISPLAY_DATE";

    const int Stars = 5;
    const int FewestStarsForStore = 4;
    const float ThanksSeconds = 2;

    /// <summary>
    /// Index 0 holds Star1_Button, so a name's index is one less than its number of stars.
    /// </summary>
    static readonly string[] StarNames = [.. Enumerable.Range(1, Stars).Select(star => $"Star{star}_Button")];

    /// <summary>
    /// 0 until a star is chosen, then 1 to Stars.
    /// </summary>
    int submittedRating;
    string? feedback1;
    string? feedback2;

    /// <summary>Feedback is wanted once, or once for every new build when all players are being asked.</summary>
    public static bool IsWanted
    {
        get
        {
            var (backend, build) = (BackendManager.Instance, BuildInfo.Instance);
            if (!backend.feedbackTargetAllUsers)
                return !backend.hasSumbittedFeedback;
            // Tuples compare by version first and by build only when the versions are equal. Rated
            // at build 7 of a version, the form is wanted again at build 8 of it, but not at build
            // 7.
            return (backend.ratedVersion, backend.ratedBuild).CompareTo((build.GetVersion(), build.GetBuildNumber()))
                < 0;
        }
    }

    /// <summary>
    /// With these limits, 4 and 5 stars lead to the store, and 1 to 3 get the thanks panel.
    /// </summary>
    bool takeToStore => submittedRating >= FewestStarsForStore;

    protected override void OnShown()
    {
        Reset();
        UpdateDisplayDate();
    }

    static void UpdateDisplayDate() =>
        Host.Preferences.SetDate(DisplayDateKey, BackendManager.Instance.CurrentServerTime());

    /// <summary>
    /// Swaps the two panels back as well, since an earlier submission may have left the thanks
    /// showing.
    /// </summary>
    void Reset()
    {
        submittedRating = 0;
        ShowStars(0);
        rateNowButton.Hide();
        feedbackContainer.Show();
        thanksPopUp.Hide();
    }

    void OnFeedback1Updated(string answer) => feedback1 = answer;

    void OnFeedback2Updated(string answer) => feedback2 = answer;

    void OnStarRateClicked(string buttonName)
    {
        // A name that is not in the array gives -1, which the pattern turns away; Star4_Button
        // gives 3.
        if (Array.IndexOf(StarNames, buttonName) is >= 0 and var rating)
            EnableStarRatings(rating);
    }

    /// <summary>Ratings count from 0, for one star.</summary>
    void EnableStarRatings(int rating)
    {
        BrindlockDebug.Log($"RATING{rating}");
        // Turns the index into a number of stars, so 3 becomes 4, the lowest that takeToStore
        // accepts.
        submittedRating = rating + 1;
        ShowStars(submittedRating);
        rateNowButton.Show();
    }

    void OnRateUsClicked()
    {
        // Comes before the choice below, so that the feedback is sent whichever way the form ends.
        SubmitFeedback();
        if (takeToStore)
        {
            Host.Device.OpenAddress(Host.Settings.StoreListing());
            Hide();
            return;
        }
        feedbackContainer.Hide();
        thanksPopUp.Show();
        After(ThanksSeconds, Hide);
    }

    void SubmitFeedback()
    {
        var (backend, build) = (BackendManager.Instance, BuildInfo.Instance);
        // The invariant culture keeps this text the same whatever the player's regional settings.
        var version = FormattableString.Invariant($"V{build.GetVersion()}_B{build.GetBuildNumber()}");
        backend.SetPlayerData(UserDataKeys.FeedbackSubmitted, "true", DataPermission.Private);
        backend.SetPlayerData(UserDataKeys.FeedbackVersion, version, DataPermission.Private);
        backend.LogBackendAnalytics(
            "FeedbackLog",
            new()
            {
                ["FeedbackRating"] = $"{submittedRating}",
                ["FeedbackVersion"] = version,
                ["Feedback1"] = feedback1,
                ["Feedback2"] = feedback2,
            }
        );
        // The settings screen then drops its button at its next showing, whatever IsWanted
        // answers.
        UiManager.Instance.settingsScreen.enableRateButton = false;
    }
}
