namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>A seat's status word on a pill of its own colour. With no word there is no pill.</summary>
public sealed class StatusBox : Node
{
    public const string Blind = "BLIND";
    public const string Seen = "SEEN";
    public const string Chaal = "CHAAL";
    public const string Packed = "PACKED";
    public const string Sideshow = "SIDESHOW";
    public const string Showing = "SHOW";

    readonly Pill pill = new("")
    {
        MinWidth = 84,
        MaxWidth = 150,
        IsShown = false,
    };

    public StatusBox() => Add(pill);

    public string Text
    {
        get => pill.Phrase;
        set
        {
            pill.Phrase = value;
            pill.IsShown = value.Length > 0;
            pill.Tone = value switch
            {
                Blind => Tone.Neutral,
                Seen or Chaal => Tone.Go,
                Packed => Tone.Quiet,
                _ => Tone.Gold,
            };
            pill.Background = (Skin)pill.Background! with { Border = SKColors.White.Faded(0.5f), Shadow = 3 };
        }
    }

    /// <summary>Shows a word, and springs up again even if it is the same one.</summary>
    public void Announce(string text)
    {
        Text = text;
        Hide();
        Show();
    }

    protected override void OnShown() => this.PopIn();
}
