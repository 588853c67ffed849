namespace Zandoria.Game.Lobby.Login;

/// <summary>Greets a new player for a moment, gives the account its guest identity, and opens the home screen.</summary>
public sealed partial class WelcomeScreenController : FullScreen
{
    const string FinishedKey = "FIRST_TIME_WELCOME";
    const string FadeOut = "FadeOut";
    const float GreetingSeconds = 3;
    const int CodeCharactersInName = 3;

    protected override void OnCreated()
    {
        if (!Host.Rooms.IsConnectedAndReady)
            Multiplayer.Instance.Connect();
    }

    protected override void OnShown()
    {
        PlayEntrance();
        After(GreetingSeconds, OnCloseClicked);
        After(TableEntrances.AheadDelay, TableEntrances.PaintTableAhead);
    }

    static void SetGuestProfile()
    {
        var backend = BackendManager.Instance;
        UiManager.Instance.CreateUIObjects();
        backend.EnsureReferralCode();
        PlayersManager.Instance.UserName =
            "Guest" + string.Concat(backend.PlayerReferralId!.TakeLast(CodeCharactersInName));
        PlayersManager.Instance.PicName = AvatarManager.Anonymous;
        backend.UpdateDisplayUrl();
        backend.UpdateDisplayName();
    }

    /// <summary>
    /// Home opens beneath the greeting as it starts to fade, one frame after the press, so that the frame that answers
    /// the press does not also pay for home's first showing; the guest's profile, which home shows, is set in the
    /// press's frame, and home painted ahead with it, so that home's first frame does not pay for them either.
    /// </summary>
    void OpenHomeNextFrame()
    {
        SetGuestProfile();
        UiManager.Instance.mainScreen.PaintAheadAsItWillOpen();
        StartRoutine(HomeNextFrame());
    }

    static IEnumerable<Wait> HomeNextFrame()
    {
        yield return Wait.NextFrame;
        UiManager.Instance.mainScreen.Show();
    }

    void OnCloseClicked()
    {
        if (!anim.IsIn(FadeOut))
            anim.SetTrigger(FadeOut);
    }

    void OnAnimationFinished()
    {
        Host.Preferences.SetString(FinishedKey, "true");
        Hide();
    }
}
