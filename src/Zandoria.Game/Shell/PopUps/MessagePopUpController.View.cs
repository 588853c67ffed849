/*
 * Lays out one caption above a row of three buttons; ChangeMessage later sets the text and shows
 * either OK alone or CANCEL with SWITCH TABLE.
 */
namespace Zandoria.Game.Shell.PopUps;

public sealed partial class MessagePopUpController : PopUp
{
    readonly Caption msgText = new("", TextStyles.Lead)
    {
        Wrap = true,
        LeavesAmounts = true,
        Padding = Insets.Symmetric(0, 18),
    };
    readonly GameButton okButton;
    readonly GameButton switchTableButton;
    readonly GameButton cancelButton;

    public MessagePopUpController()
        : base("MESSAGE", 600)
    {
        // The buttons are made here because field initialisers cannot refer to instance methods.
        okButton = new("OK", Hide);
        switchTableButton = new("SWITCH TABLE", OnSwitchTableButtonClicked, Tone.Go);
        cancelButton = new("CANCEL", Hide, Tone.Quiet);

        Layer = Layers.Message;
        Content = [msgText, new Row { Spacing = 18, Children = [okButton, cancelButton, switchTableButton] }];
    }
}
