/*
 * Keeps no selection of its own: a row is selected when its backend id is in the list it was
 * given, which the invite screen shares among its rows and sends from when it closes. Clicks and
 * toggles change that list, then ShowSelection redraws the tick, button and background from it.
 * Populate fills and shows a row and ClearSelf empties and hides it, so the screen can reuse rows
 * for other friends.
 */
namespace Zandoria.Game.Social.Friends;

/// <summary>One friend in the list. The invite button selects them; the whole row is a toggle that also deselects.</summary>
public sealed class FriendsScreenContentController : Toggle
{
    readonly List<string> idsToInvite;
    readonly AvatarFrame profilePic = new(58);
    readonly Label nameText = new("", TextStyles.Strong.Sized(21))
    {
        Stretch = Axes.X,
        Align = Anchor.Left,
        FollowsReading = true,
    };
    readonly Caption status = new("", TextStyles.Note);
    readonly Node onlineStatusCircle = new() { Size = new(12), Background = new Skin(SKColors.White, Skin.Round) };
    readonly Checkmark greenTickImage = new(40) { Margin = Insets.Symmetric(45, 0) };
    readonly GameButton inviteButton;
    /// <summary>
    /// Key of this row in the shared list; empty while the row is unused.
    /// </summary>
    string backendId = "";

    public FriendsScreenContentController(List<string> idsToInvite)
    {
        this.idsToInvite = idsToInvite;
        inviteButton = new("INVITE", OnInviteButtonClicked) { Size = new(130, 44), FontSize = 17 };
        Toggled += OnToggleValueChanged;

        // A new row stays hidden until Populate, because the screen may make more rows than it has
        // friends to show.
        IsShown = false;
        Stretch = Axes.X;
        Height = 78;
        Add(
            new Row
            {
                Stretch = Axes.Both,
                Padding = Insets.Symmetric(14, 0),
                Spacing = 16,
                Children =
                [
                    profilePic,
                    new Column
                    {
                        Stretch = Axes.X,
                        Children =
                        [
                            nameText,
                            new Row
                            {
                                Anchor = Anchor.Left,
                                Spacing = 7,
                                Children = [onlineStatusCircle, status],
                            },
                        ],
                    },
                    inviteButton,
                    greenTickImage,
                ],
            }
        );
    }

    public void Populate(string name, string imageName, string id, bool isOnline)
    {
        (nameText.Text, backendId) = (name, id);
        profilePic.Image.ShowAvatar(imageName);
        ChangeOnlineStatus(isOnline);
        ShowSelection();
        Show();
    }

    /// <summary>
    /// Leaves the id in the shared list, so a friend selected before a refill is still ticked when
    /// Populate brings the same id back, perhaps in another row.
    /// </summary>
    public void ClearSelf()
    {
        (nameText.Text, backendId) = ("", "");
        Hide();
    }

    /// <summary>
    /// Hovering changes the background that ShowSelection picks, so a state change must redraw too.
    /// </summary>
    protected override void OnStateChanged() => ShowSelection();

    void OnInviteButtonClicked() => OnToggleValueChanged(true);

    /// <summary>
    /// The invite button comes here with true as well. The Contains check keeps an id from being
    /// listed twice, so one Remove is enough to deselect.
    /// </summary>
    void OnToggleValueChanged(bool currentValue)
    {
        if (!currentValue)
            idsToInvite.Remove(backendId);
        else if (!idsToInvite.Contains(backendId))
            idsToInvite.Add(backendId);
        ShowSelection();
        greenTickImage.PopIn();
    }

    void ChangeOnlineStatus(bool isOnline)
    {
        onlineStatusCircle.Tint = isOnline ? SKColors.Lime : SKColors.Red;
        status.Phrase = isOnline ? "Online" : "Offline";
    }

    void ShowSelection()
    {
        IsOn = greenTickImage.IsShown = idsToInvite.Contains(backendId);
        inviteButton.IsShown = !IsOn;
        Background = IsOn || State == ButtonState.Hovered ? Skins.Card : Skins.Well;
    }
}
