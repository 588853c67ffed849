using System.Text.Json.Nodes;

namespace Zandoria.Game.Account;

/// <summary>The game's one gate to Facebook: signing in, the player's profile, pictures and invitations.</summary>
public sealed partial class FacebookManager : Singleton<FacebookManager>
{
    const string ProfilePath = "/me?fields=id,first_name,picture.width(120).height(120)";
    const int MostRecipients = 10;

    static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];

    public event Action? OnLoginSucceeded;
    public event Action? OnLoginCancelled;
    public event Action? OnLoginFailed;

    /// <summary>The signed-in player's id, name and picture are known, and the backend sign-in can follow.</summary>
    public event Action? OnFBProfileDataFetched;

    /// <summary>The profile or its picture could not be had; <see cref="GetUserProfile"/> asks again.</summary>
    public event Action? OnFBProfileDataFailed;

    /// <summary>Carries the Facebook user ids of those who were invited.</summary>
    public event Action<IReadOnlyList<string>>? OnAppInviteSucceeded;
    public event Action? OnAppInviteCancelled;
    public event Action? OnAppInviteFailed;

    public string UserID { get; private set; } = "";
    public string UserFirstName { get; private set; } = "";
    public Sprite? UserTexture { get; private set; }

    public bool CheckIfInit() => Host.Facebook.IsInitialised;

    public bool IsLoggedIn() => Host.Facebook.IsLoggedIn;

    public string GetAccessTokenString() => Host.Facebook.Token?.Text ?? "";

    public bool HavePermission(string permission) =>
        IsLoggedIn() && Host.Facebook.Token?.Permissions.Contains(permission) == true;

    public void Login()
    {
        if (CheckIfInit() && !IsLoggedIn())
            Host.Facebook.LogIn(ReadPermissions, LoginCallBack);
    }

    /// <summary>For a login button: a player whose profile could not be fetched is logged in already.</summary>
    public void LoginOrFetchProfile()
    {
        if (IsLoggedIn())
            GetUserProfile();
        else
            Login();
    }

    public void Logout()
    {
        if (IsLoggedIn())
            Host.Facebook.LogOut();
    }

    public void GetUserProfile()
    {
        if (IsLoggedIn())
            Host.Facebook.Request(ProfilePath, GetUserProfileCallback);
    }

    /// <param name="appLinkUrl">Not passed on: the dialog carries no link.</param>
    public void AppInvite(Uri appLinkUrl) => AppInviteReferral("Come join me at the tables!");

    public void AppInviteReferral(string message)
    {
        if (CheckIfInit())
        {
            Host.Facebook.Invite(new("Invite", message, MostRecipients, Data: "Invite"), AppInviteCallBack);
            return;
        }
        Log.Info("FB Not Initialised");
        OnAppInviteFailed?.Invoke();
    }

    protected override void OnCreated()
    {
        if (!CheckIfInit())
            Host.Facebook.Initialise(GetUserProfile, OnHideEngine);
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus && CheckIfInit())
            Host.Facebook.ReportActivation();
    }

    static void OnHideEngine(bool isGameShown) => Time.Scale = isGameShown ? 1 : 0;

    static void Route(DialogAnswer answer, Action? succeeded, Action? cancelled, Action? failed)
    {
        var outcome = answer switch
        {
            { IsCancelled: true } => cancelled,
            { Error: null or "" } => succeeded,
            _ => failed,
        };
        outcome?.Invoke();
    }

    void LoginCallBack(DialogAnswer answer) =>
        Route(answer, OnLoginSucceeded + GetUserProfile, OnLoginCancelled, OnLoginFailed);

    void AppInviteCallBack(DialogAnswer answer) =>
        Route(answer, () => OnAppInviteSucceeded?.Invoke(answer.Recipients), OnAppInviteCancelled, OnAppInviteFailed);

    void GetUserProfileCallback(GraphAnswer answer)
    {
        if (Read(answer) is not { } profile)
        {
            OnFBProfileDataFailed?.Invoke();
            return;
        }

        UserFirstName = profile["first_name"]?.ToString() ?? UserFirstName;
        UserID = profile["id"]?.ToString() ?? UserID;
        if (profile["picture"]?["data"]?["url"]?.ToString() is { Length: > 0 } address)
            StartRoutine(LoadImgEnumerator(address, KeepPicture, () => OnFBProfileDataFailed?.Invoke()));
        else
            KeepPicture(null);

        void KeepPicture(Sprite? picture)
        {
            UserTexture = picture ?? UserTexture;
            OnFBProfileDataFetched?.Invoke();
        }
    }

    /// <summary>Logs a graph answer, and gives its object unless it is an error.</summary>
    static JsonObject? Read(GraphAnswer answer)
    {
        if (answer.Error is { Length: > 0 } error)
        {
            Log.Error(error);
            return null;
        }
        Log.Info(answer.Text);
        return answer.ToJson();
    }
}
