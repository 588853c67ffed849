namespace Zandoria.Game.Shell.Sound;

/// <summary>Whether the device calls for the player's attention when it is their turn.</summary>
public sealed class VibrationManager : Component
{
    public static VibrationManager Instance => App.Current.Get<VibrationManager>();

    public bool IsVibrationEnabled
    {
        get => Host.Preferences.GetSwitch(PlayerPrefsStrings.VIBRATION_EFFECTS);
        set => Host.Preferences.SetSwitch(PlayerPrefsStrings.VIBRATION_EFFECTS, value);
    }

    protected override void OnShown() => App.Current.Provide(this);

    static class PlayerPrefsStrings
    {
        public const string VIBRATION_EFFECTS = "VibrationManager.Vibration";
    }
}
