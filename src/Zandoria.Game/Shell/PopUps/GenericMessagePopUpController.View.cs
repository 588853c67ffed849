/*
 * Builds the pop-up's parts once; Init then fills them and chooses which are shown: chips, amount
 * and confetti together, and either the spinner or the means of closing.
 */
namespace Zandoria.Game.Shell.PopUps;

public sealed partial class GenericMessagePopUpController : PopUp
{
    readonly Showcase chipImg = new("chips/pile4", 160) { Margin = new(Top: 10) };
    readonly Caption body = new("", TextStyles.Lead) { Wrap = true, Padding = Insets.Symmetric(0, 6) };
    readonly Amount chipAmt = new(TextStyles.BigAmount) { Margin = new(Top: -14) };
    readonly Spinner waiting = new();
    readonly Confetti confetti = new() { Size = new(860, 520) };
    readonly GameButton closeBtn;

    public GenericMessagePopUpController()
        : base("", 600)
    {
        // Made here because a field initialiser cannot refer to the instance method ClosePopUp.
        closeBtn = new("OK", ClosePopUp);

        Layer = Layers.Message;
        Content = [chipImg, body, chipAmt, waiting, closeBtn];
        Scenery.Add(confetti);
    }
}
