namespace Zandoria.Game.Lobby.Avatars;

/// <summary>Where the player picks a picture and a name. Edits apply at once; OK sends them to the backend.</summary>
public sealed partial class AvatarScreenController
{
    /// <summary>True until this screen has been shown, or a Facebook sign-in has made it needless.</summary>
    public const string NeverShownKey = "SECOND_PLAYTHROUGH";

    const int ShortestName = 3;
    const int LongestName = 25;

    string selectedImageName = "";
    bool openProfile = true;

    static PlayersManager Me => PlayersManager.Instance;

    /// <summary>A random picture from the pool that the bot's name belongs to; empty for an unknown bot.</summary>
    public static string GetRandomBotPicName(string botName) =>
        AvatarManager.Instance.botNameGenderDict.TryGetValue(botName, out var gender)
            ? GetPicFromGenderPool(gender)
            : "";

    /// <summary>The built-in avatars alternate, beginning with a woman; "N" takes from them all.</summary>
    public static string GetPicFromGenderPool(string gender) =>
        Chance.Pick([.. AvatarManager.BuiltInAvatars.Where((_, place) => gender != (place % 2 == 0 ? "M" : "F"))]);

    public void SelectSetFirstTimeAvatar()
    {
        firstTimeAvatarSelectionPanel.Select(firstTimeAvatarSelectionPanel.Choices[0]);
        avatarSelectionPanel.Select(avatarSelectionPanel.Choices[0]);
    }

    protected override void OnCreated() => nameField.Text = Me.UserName;

    protected override void OnShown()
    {
        nameWarning.Hide();
        firstTimeAvatarSelectionPanel.Warning.Hide();
        avatarSelectionPanel.Warning.Hide();
        SetFBPicture();
        firstTimeAvatarSelectionPanel.Hide();
        avatarSelectionPanel.Show();

        openProfile = !Host.Preferences.GetSwitch(NeverShownKey);
        if (openProfile)
            (nameField.Text, selectedImageName) = (Me.UserName, Me.PicName);
        SelectSetAvatar();
        Host.Preferences.SetSwitch(NeverShownKey, false);
        NewUserTracker.Pass("AvatarScreenOpen", "NewUser_AvatarScreenOpen");
    }

    protected override void OnHidden() => NewUserTracker.Pass("AvatarScreenDone", "NewUser_AvatarScreenDone");

    /// <summary>The player's Facebook picture, once it has been fetched, takes the last built-in avatar's place.</summary>
    void SetFBPicture()
    {
        var (lastBuiltIn, facebookSlot) = (avatarSelectionPanel.Choices[^2], avatarSelectionPanel.Choices[^1]);
        facebookSlot.Name = FacebookManager.Instance.UserID;
        facebookSlot.IsShown =
            AvatarManager.Instance.GetImageFromDict(facebookSlot.Name, getIfAbsent: true) is not null;
        lastBuiltIn.IsShown = !facebookSlot.IsShown;
    }

    void SelectSetAvatar()
    {
        var choices = avatarSelectionPanel.Choices;
        var current = choices.FirstOrDefault(choice => choice.Name != "" && choice.Name == selectedImageName);
        avatarSelectionPanel.Select(current ?? Chance.Pick([.. choices.Where(choice => choice.IsShown)]));
    }

    void OnAvatarClicked(string key)
    {
        Me.PicName = selectedImageName = key;
        preview.Image.ShowAvatar(key);
        preview.Bump();
    }

    static void OnNameChanged(string name)
    {
        Me.UserName = name;
        BackendManager.Instance.EnsureReferralCode();
    }

    void OnAvatarOKClicked()
    {
        if (IsComplete(avatarSelectionPanel))
            Confirm();
    }

    void OnNameOKClicked()
    {
        if (IsComplete(firstTimeAvatarSelectionPanel))
            Confirm();
    }

    bool IsComplete(AvatarPanel panel)
    {
        // The backend drops the blanks around a name.
        nameWarning.Phrase = Me.UserName.Trim().Length switch
        {
            0 => "PLEASE ENTER NAME",
            < ShortestName or > LongestName => "PLEASE ENTER 3 TO 25 CHARACTERS",
            _ => "",
        };
        nameWarning.IsShown = nameWarning.Phrase != "";
        if (nameWarning.IsShown)
            return false;
        panel.Warning.IsShown = Me.PicName == "";
        return !panel.Warning.IsShown;
    }

    void Confirm()
    {
        BackendManager.Instance.UpdateDisplayUrl();
        BackendManager.Instance.UpdateDisplayName();

        // A reconnect may have taken the player back to a table meanwhile.
        if (!UiManager.Instance.IsGameScreenActive())
            UiManager.Instance.mainScreen.Show();
        if (openProfile)
            UiManager.Instance.SwitchOnOffProfile(true, "");
        Hide();
    }
}
