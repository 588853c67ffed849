namespace Zandoria.Game.Lobby.Avatars;

/// <summary>Where the player picks a picture and a name. Edits apply at once; OK sends them to the backend.</summary>
public sealed partial class AvatarScreenController
{
    /// <summary>True until this screen has been shown, or a Facebook sign-in has made it needless.</summary>
    public const string NeverShownKey = "SECOND_PLAYTHROUGH";

    const int ShortestName = 3;
    const int LongestName = 25;

    // The built-in avatars alternate, beginning with a woman.
    static readonly string[] femaleAvatarPicArray =
    [
        .. AvatarManager.avatarPicArray.Where((_, place) => place % 2 == 0),
    ];
    static readonly string[] maleAvatarPicArray = [.. AvatarManager.avatarPicArray.Except(femaleAvatarPicArray)];

    string selectedImageName = "";
    bool openProfile = true;

    /// <summary>The picture left to chance for its next opening, once picked ahead of it; null until then.</summary>
    ImageHighlighter? pickedAhead;

    static PlayersManager Me => PlayersManager.Instance;

    /// <summary>A random picture from the pool that the bot's name belongs to; empty for an unknown bot.</summary>
    public static string GetRandomBotPicName(string botName) =>
        AvatarManager.Instance.botNameGenderDict.TryGetValue(botName, out var gender)
            ? GetPicFromGenderPool(gender)
            : "";

    /// <summary>"M" and "F" have their pools; "N" takes from them all.</summary>
    public static string GetPicFromGenderPool(string gender) =>
        Chance.Pick(
            gender switch
            {
                "M" => maleAvatarPicArray,
                "F" => femaleAvatarPicArray,
                _ => AvatarManager.avatarPicArray,
            }
        );

    public void SelectSetFirstTimeAvatar()
    {
        firstTimeAvatarSelectionPanel.Select(firstTimeAvatarSelectionPanel.avatarButtonArray[0]);
        avatarSelectionPanel.Select(avatarSelectionPanel.avatarButtonArray[0]);
    }

    protected override void OnCreated() => nameField.Text = Me.UserName;

    protected override void OnShown()
    {
        HideWarnings();
        SetFBPicture();
        firstTimeAvatarSelectionPanel.Hide();
        avatarSelectionPanel.Show();

        openProfile = !Host.Preferences.GetSwitch(NeverShownKey);
        if (openProfile)
            (nameField.Text, selectedImageName) = (Me.UserName, Me.PicName);
        avatarSelectionPanel.Select(OpeningChoice(selectedImageName));
        pickedAhead = null;
        Host.Preferences.SetSwitch(NeverShownKey, false);
        NewUserTracker.Pass("AvatarScreenOpen", "NewUser_AvatarScreenOpen");
    }

    void HideWarnings()
    {
        nameWarning.Hide();
        firstTimeAvatarSelectionPanel.avatarWarning.Hide();
        avatarSelectionPanel.avatarWarning.Hide();
    }

    protected override void OnHidden() => NewUserTracker.Pass("AvatarScreenDone", "NewUser_AvatarScreenDone");

    /// <summary>The player's Facebook picture, once it has been fetched, takes the last built-in avatar's place.</summary>
    void SetFBPicture()
    {
        var (lastBuiltIn, facebookSlot) = (
            avatarSelectionPanel.avatarButtonArray[^2],
            avatarSelectionPanel.avatarButtonArray[^1]
        );
        facebookSlot.Name = FacebookManager.Instance.UserID;
        facebookSlot.IsShown =
            AvatarManager.Instance.GetImageFromDict(facebookSlot.Name, getIfAbsent: true) is not null;
        lastBuiltIn.IsShown = !facebookSlot.IsShown;
    }

    /// <summary>
    /// Sets, hidden, what it shows as it next opens, so that it can be painted ahead as it will be shown: the player's
    /// name, and the picture that it will select, picked now where that is left to chance. Returns that picture.
    /// </summary>
    internal string ShowAsItWillOpen()
    {
        nameField.Text = Me.UserName;
        var choice = OpeningChoice(Host.Preferences.GetSwitch(NeverShownKey) ? selectedImageName : Me.PicName);
        avatarSelectionPanel.HighlightAhead(choice);
        preview.Image.ShowAvatar(choice.Name);
        return choice.Name;
    }

    /// <summary>The picture of that name, or one picked at random among those shown, the same until it opens.</summary>
    ImageHighlighter OpeningChoice(string picture)
    {
        var choices = avatarSelectionPanel.avatarButtonArray;
        var current = choices.FirstOrDefault(choice => choice.Name != "" && choice.Name == picture);
        if (current is not null)
            return current;
        if (pickedAhead is not { IsShown: true })
            pickedAhead = Chance.Pick([.. choices.Where(choice => choice.IsShown)]);
        return pickedAhead;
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
        panel.avatarWarning.IsShown = Me.PicName == "";
        return !panel.avatarWarning.IsShown;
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
