namespace Zandoria.Game.Lobby.Avatars;

/// <summary>A grid of pictures of which one is highlighted, over a warning and an OK button.</summary>
public sealed class AvatarPanel : Column
{
    readonly Action<string> picked;
    readonly Grid grid = new(8) { Spacing = new(8) };
    AvatarChoice? prevSelectedImage;

    public AvatarPanel(IEnumerable<string> keys, Action<string> picked, Action confirmed)
    {
        this.picked = picked;
        grid.AddRange(keys.Select(key => new AvatarChoice(key, Select)));
        Spacing = 16;
        Children = [grid, Warning, new GameButton("OK", confirmed) { Width = 220 }];
    }

    public Caption Warning { get; } = new("PLEASE SELECT AN AVATAR", TextStyles.Tag.Coloured(Palette.Loss));

    public IReadOnlyList<AvatarChoice> Choices => [.. grid.Children.Cast<AvatarChoice>()];

    public void Select(AvatarChoice choice)
    {
        if (choice == prevSelectedImage)
            return;
        choice.SwitchHighlight(true);
        prevSelectedImage?.SwitchHighlight(false);
        prevSelectedImage = choice;
        picked(choice.Name);
    }
}
