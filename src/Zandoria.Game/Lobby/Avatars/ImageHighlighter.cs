namespace Zandoria.Game.Lobby.Avatars;

/// <summary>One picture to choose from; it is named after the picture's key.</summary>
public sealed class ImageHighlighter : SoftButton
{
    const float Diameter = 88;

    readonly AvatarFrame frame = new(Diameter);
    readonly Node highlightImage = new()
    {
        IsShown = false,
        Size = new(Diameter + 12),
        Background = new Skin(SKColors.Transparent, Zandoria.Engine.Drawing.Skin.Round)
        {
            Border = Palette.Gain,
            BorderWidth = 4,
        },
        Children =
        [
            new Node
            {
                Anchor = Anchor.BottomRight,
                Size = new(32),
                Background = Skins.Pill with { Fill = Palette.Go, Border = SKColors.White },
                Children = [new Icon("check", 20) { Colour = SKColors.White }],
            },
        ],
    };

    public ImageHighlighter(string key, Action<ImageHighlighter> chosen)
    {
        Name = key;
        Size = new(Diameter + 12);
        Content = [frame, highlightImage];
        Clicked += () => chosen(this);
        // A built-in picture is there from the start, so that the screen painted ahead is the one shown.
        frame.Image.Sprite = AvatarManager.Instance.GetImageFromDict(key, getIfAbsent: false) ?? frame.Image.Sprite;
    }

    public void SwitchHighlight(bool state, bool bumps = true)
    {
        highlightImage.IsShown = state;
        if (state && bumps)
            highlightImage.Bump();
    }

    protected override void OnShown() => frame.Image.ShowAvatar(Name);
}
