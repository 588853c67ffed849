namespace Zandoria.Game.Lobby.Avatars;

public sealed partial class AvatarScreenController : PopUp
{
    readonly AvatarFrame preview = new(124);
    readonly InputField nameField = new("Your name") { Width = 380, MaxLength = 40 };
    readonly Caption nameWarning = new("", TextStyles.Tag.Coloured(Palette.Loss)) { Anchor = Anchor.Left };
    readonly AvatarPanel avatarSelectionPanel;
    readonly AvatarPanel firstTimeAvatarSelectionPanel;

    public AvatarScreenController()
        : base("YOUR PROFILE", 950)
    {
        const string facebookSlot = "";
        avatarSelectionPanel = new([.. AvatarManager.avatarPicArray, facebookSlot], OnAvatarClicked, OnAvatarOKClicked);
        firstTimeAvatarSelectionPanel = new(AvatarManager.avatarPicArray.Take(8), OnAvatarClicked, OnNameOKClicked);
        nameField.Edited += OnNameChanged;
        nameField.Submitted += _ => OnAvatarOKClicked();

        // The home screen's own pop-ups may open at any moment; they wait behind this screen, unseen.
        Layer = Layers.PopUp + 1;
        Backdrop.Background = new NightSky(Theme.Normal.Night);
        CloseButton.Hide();
        Content =
        [
            new Row
            {
                Spacing = 28,
                Children =
                [
                    preview,
                    new Column
                    {
                        Spacing = 6,
                        Children =
                        [
                            new Caption("NAME", TextStyles.Overline) { Anchor = Anchor.Left },
                            nameField,
                            new Node { Size = new(380, 20), Children = [nameWarning] },
                        ],
                    },
                ],
            },
            new Divider(),
            avatarSelectionPanel,
            firstTimeAvatarSelectionPanel,
        ];
        // Laid out from the start as it opens, so that what is painted ahead of it is what it shows.
        HideWarnings();
        firstTimeAvatarSelectionPanel.Hide();
        avatarSelectionPanel.avatarButtonArray[^1].Hide();
    }

    /// <summary>The back key keeps the name and picture as they stand.</summary>
    protected override Button? BackAnswer =>
        avatarSelectionPanel.IsShown ? avatarSelectionPanel.OkButton : firstTimeAvatarSelectionPanel.OkButton;
}
