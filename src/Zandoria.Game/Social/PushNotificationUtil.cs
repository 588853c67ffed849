namespace Zandoria.Game.Social;

/// <summary>Registers the device's push token with the backend, once a run, and rotates the reminder texts.</summary>
public sealed class PushNotificationUtil : Singleton<PushNotificationUtil>
{
    const string NextMessageKey = "UsedMessageListCount";

    string pushToken = "";
    bool pushRegistered;

    /// <summary>Each call gives the next text, and the first again after the last.</summary>
    public static string GetLocalNotifcationMessageToSchedule()
    {
        var texts = GameConfig.notificationMessage;
        var index = (int)((uint)Host.Preferences.GetInt(NextMessageKey) % texts.Count());
        Host.Preferences.SetInt(NextMessageKey, index + 1);
        return texts.ElementAt(index);
    }

    /// <summary>Nothing is scheduled on this platform; only the rotation moves on.</summary>
    public static void ScheduleLocalNotification(int timeInterval) => GetLocalNotifcationMessageToSchedule();

    public void RegisterForPush()
    {
        if (pushToken == "" || pushRegistered)
            return;
        if (Host.Backend.IsSignedIn)
            Host.Backend.Send(
                new RegisterPushToken(pushToken, false, "Push notifications registered successfully"),
                _ => pushRegistered = true
            );
        else
            LoginToBackend();
    }

    protected override void OnFirstFrame()
    {
        Host.Push.TokenReceived += OnTokenReceived;
        RegisterForPush();
    }

    void LoginToBackend() => Host.Backend.Send(new SignInWithDevice(Host.Device.Id), _ => RegisterForPush());

    void OnTokenReceived(string token)
    {
        pushToken = token;
        RegisterForPush();
    }
}
