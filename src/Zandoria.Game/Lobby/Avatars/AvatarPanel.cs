namespace Zandoria.Game.Lobby.Avatars;

/// <summary>A grid of pictures of which one is highlighted, over a warning and an OK button.</summary>
public sealed class AvatarPanel : Column
{
    readonly Action<string> picked;
    readonly Grid grid = new(8) { Spacing = new(8) };
    ImageHighlighter? prevSelectedImage;
    ImageHighlighter? highlightedAhead;

    public AvatarPanel(IEnumerable<string> keys, Action<string> picked, Action confirmed)
    {
        this.picked = picked;
        grid.AddRange(keys.Select(key => new ImageHighlighter(key, Select)));
        Spacing = 16;
        OkButton = new GameButton("OK", confirmed) { Width = 220 };
        Children = [grid, avatarWarning, OkButton];
    }

    public GameButton OkButton { get; }

    public Caption avatarWarning { get; } = new("PLEASE SELECT AN AVATAR", TextStyles.Tag.Coloured(Palette.Loss));

    public IReadOnlyList<ImageHighlighter> avatarButtonArray => [.. grid.Children.Cast<ImageHighlighter>()];

    /// <summary>Highlights one, still, as selecting it will, but leaves the selection as it is.</summary>
    public void HighlightAhead(ImageHighlighter avatar)
    {
        prevSelectedImage?.SwitchHighlight(false, bumps: false);
        highlightedAhead?.SwitchHighlight(false, bumps: false);
        avatar.SwitchHighlight(true, bumps: false);
        highlightedAhead = avatar;
    }

    public void Select(ImageHighlighter selectedAvatar)
    {
        // Back to the selection's own highlight first, so that selecting is the same whatever was highlighted ahead.
        if (highlightedAhead is { } ahead)
        {
            highlightedAhead = null;
            ahead.SwitchHighlight(false, bumps: false);
            prevSelectedImage?.SwitchHighlight(true, bumps: false);
        }
        if (selectedAvatar == prevSelectedImage)
            return;
        selectedAvatar.SwitchHighlight(true);
        prevSelectedImage?.SwitchHighlight(false);
        prevSelectedImage = selectedAvatar;
        picked(selectedAvatar.Name);
    }
}
