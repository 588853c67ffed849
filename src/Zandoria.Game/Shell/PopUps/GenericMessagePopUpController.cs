namespace Zandoria.Game.Shell.PopUps;

/// <summary>A header, a line of text and perhaps an amount of chips: rewards, waits and errors.</summary>
public sealed partial class GenericMessagePopUpController
{
    /// <summary>Fills the pop-up and shows it. One that is not closeable stays until its caller closes it.</summary>
    /// <param name="isInLanguage">The body is in the player's language already, and is shown as it stands.</param>
    public void Init(string headerTxt, string bodyTxt, bool enableChipInfo, bool closeable, bool isInLanguage = false)
    {
        body.IsInLanguage = isInLanguage;
        CloseButton.IsShown = closeBtn.IsShown = closeable;
        waiting.IsShown = !closeable;
        Title.Phrase = headerTxt;
        body.Phrase = bodyTxt;
        chipAmt.IsShown = chipImg.IsShown = confetti.IsShown = enableChipInfo;
        Show();
    }

    public void ChangeAmt(string amt) => chipAmt.Text = amt;

    public void ClosePopUp() => Hide();
}
