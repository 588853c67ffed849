namespace Zandoria.Game.Look.Kit;

/// <summary>A label in a bubble whose tail points at the speaker. The label shrinks to the room that the parent has.</summary>
public sealed class SpeechBubble : Node
{
    readonly Label label;

    public SpeechBubble(Label label, Anchor tail)
    {
        this.label = label;
        label.Padding = Insets.Symmetric(14, 7);
        label.MinWidth = 56;
        label.Background = Skins.Bubble;
        IsShown = false;
        Pivot = tail;
        Children =
        [
            new Node
            {
                Anchor = tail,
                Origin = Anchor.Centre,
                Size = new(14),
                Rotation = 45,
                Background = new Skin(Skins.Bubble.Fill, 2),
            },
            label,
        ];
    }

    /// <summary>An empty text hides the bubble.</summary>
    public void Say(string text)
    {
        label.Text = text;
        IsShown = text != "";
        Animate().ScaleTo(0.8f).ScaleTo(1, Motion.Normal, Ease.OutBack);
    }
}
