namespace Zandoria.Game.Economy.Store;

/// <summary>The store's word to the player: a wait, a refusal, or something just bought.</summary>
public sealed class StoreAlert : PopUp
{
    readonly Spinner spinner = new(60) { Margin = new(Top: 14) };
    readonly Icon notice = new("info", 56) { Margin = new(Top: 8) };
    readonly Showcase prize = new("chips/pile1", 200) { Margin = new(Top: 14) };
    readonly Confetti confetti = new() { Size = new(900, 560) };
    readonly Caption acknowlegmentPopUpText = new("", TextStyles.Lead)
    {
        Wrap = true,
        LeavesAmounts = true,
        Padding = new(Bottom: 8),
    };
    readonly GameButton acknowlegmentPopUpButton;

    public StoreAlert()
        : base("", 620)
    {
        acknowlegmentPopUpButton = new("OK", Hide);
        CloseButton.Hide();
        Content = [spinner, notice, prize, acknowlegmentPopUpText, acknowlegmentPopUpButton];
        Scenery.Add(confetti);
    }

    /// <summary>Without its OK button it is a wait, which the next alert or the back key ends.</summary>
    public void Open(string caption, string text, bool isWithOkButton, Sprite? bought = null)
    {
        Title.Phrase = caption == "" ? "SORRY" : caption.ToUpperInvariant();
        acknowlegmentPopUpText.Phrase = text;
        prize.Image.Sprite = bought;
        prize.IsShown = confetti.IsShown = bought is not null;
        notice.IsShown = isWithOkButton && bought is null;
        spinner.IsShown = !isWithOkButton;
        acknowlegmentPopUpButton.IsShown = isWithOkButton;
        Show();
    }

    protected override bool OnBack()
    {
        Hide();
        return true;
    }
}
