namespace Zandoria.Game.Shell;

/// <summary>The first-time user experience: it lasts from a new account's sign-in to the end of its first table.</summary>
public sealed class FTUEManager : Singleton<FTUEManager>
{
    const string DoneKey = "FTUEManager.IsFTUEDone";
    const string TapKey = "FTUEManager.tapEnabled";

    public bool IsFTUEEnabled
    {
        get;
        set
        {
            field = value;
            if (!GameStateManager.Instance.IsRunning())
                IsFTUEDone = value;
        }
    } = true;

    public bool IsFTUEDone
    {
        get => Host.Preferences.GetFlag(DoneKey);
        set => Host.Preferences.SetFlag(DoneKey, value);
    }

    public bool EnableTapText
    {
        get;
        set => Host.Preferences.SetFlag(TapKey, field = value);
    }

    public void FTUEDone() => IsFTUEDone = true;
}
