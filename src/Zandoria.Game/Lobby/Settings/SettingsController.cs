/*
 * Keeps the settings screen in step with the managers that hold the values. OnShown copies their
 * values into the controls, and a toggled switch writes straight back to its manager. Closing the
 * screen sends the hand strength setting to the backend, and to the running game if its screen is
 * active.
 */
namespace Zandoria.Game.Lobby.Settings;

/// <summary>The player's switches, the Facebook login, the way to the feedback form, and what support would ask for.</summary>
public sealed partial class SettingsController
{
    /// <summary>Cleared for the rest of the run once feedback has been sent.</summary>
    public bool enableRateButton { get; set; } = true;

    static HandStrengthMeterManager Meter => HandStrengthMeterManager.Instance;

    protected override void OnCreated() => ListenToFacebook();

    protected override void OnShown()
    {
        playerID.Text = "PLAYER ID: " + BackendManager.Instance.BackendID;
        versionText.Text = $"V{BuildInfo.Instance.GetVersionString()} {Multiplayer.Instance.serverVersion}";
        soundButton.IsOn = AudioManager.Instance.IsSoundEffectsEnabled;
        vibrationButton.IsOn = VibrationManager.Instance.IsVibrationEnabled;
        handStrengthMeterButton.IsOn = Meter.IsHandStrengthmeterOn;
        // It may still be open from an earlier showing.
        handStrengthMeterPopUpScreen.Hide();
        ResetFacebookButtons();
        EnableRateUsButton();
    }

    /// <summary>
    /// Asked each frame, so the dot follows the connection while the screen is open, with no event
    /// to listen to.
    /// </summary>
    protected override void OnFrame() => ShowConnection(Host.Rooms.State);

    protected override void OnCloseRequested() => OnQuitButtonClicked();

    void OnQuitButtonClicked()
    {
        // Sent on closing and read from the manager, so several toggles in one visit make one
        // update with the last state.
        BackendManager.Instance.SetPlayerHandStrengthMeterSetting(
            new(Meter.PlayerUsedHandStrengthMeterCount, Meter.IsHandStrengthmeterOn)
        );
        if (UiManager.Instance.IsGameScreenActive())
            ZaviVovuzEventSender.Instance.ClientEnableHandStrengthMeter(Meter.IsHandStrengthmeterOn);
        Hide();
    }

    static void OnSoundClicked(bool on) => AudioManager.Instance.IsSoundEffectsEnabled = on;

    static void OnVibrationClicked(bool on) => VibrationManager.Instance.IsVibrationEnabled = on;

    static void OnPolicyClicked() => Host.Device.OpenAddress(Host.Settings.PrivacyPolicyAddress);

    void OnHandStrengthMeterClicked(bool on)
    {
        Meter.IsHandStrengthmeterOn = on;
        // Reaching the limit is enough: with 3 free uses allowed, the third one spends them.
        var freeUsesAreSpent = Meter.PlayerUsedHandStrengthMeterCount >= Meter.NumberOfFreeHandStrengthMetersAllowed;
        // The pop-up only informs, as the meter has already been switched above. Switching it off
        // never shows the notice.
        if (on && freeUsesAreSpent && TableManager.Instance.RoomType != RoomType.VuzurOduvoVere)
            handStrengthMeterPopUpScreen.Show();
    }

    /// <summary>
    /// Both must agree: the property covers this run, and IsWanted goes by what the backend holds.
    /// </summary>
    void EnableRateUsButton() => rateNowButton.IsShown = enableRateButton && FeedbackScreenController.IsWanted;

    void OnRateUsClicked()
    {
        UiManager.Instance.feedbackScreen.Show();
        Hide();
    }
}
