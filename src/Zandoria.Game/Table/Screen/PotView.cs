/*
 * Shows the pot as a heap of chips over its amount. The view and its contents are hidden
 * separately: ShowAmount and Clear switch only the contents, and the view itself starts hidden
 * until its owner shows it.
 */
namespace Zandoria.Game.Table.Screen;

/// <summary>The pot in the middle of the table: a heap that grows with it, over its amount.</summary>
public sealed class PotView : Node, IThemed
{
    static readonly Skin Frame = Skins.Pill with { Border = Palette.Gilt, BorderWidth = 2, Shadow = 6 };

    readonly ChipStack heap = new(140) { Y = -24 };
    readonly Node contents;

    public PotView()
    {
        IsShown = false;
        contents = Add(new Node { IsShown = false, Children = [heap, potAmountText] });
    }

    public Label potAmountText { get; } =
        new("", TextStyles.Amount.Sized(24))
        {
            Y = 40,
            Height = 42,
            MinWidth = 164,
            Padding = Insets.Symmetric(20, 0),
            Background = Frame,
        };

    public void ShowAmount(long pot, long boot)
    {
        // Must be compared before the text is replaced. The bump is for a change that can be read,
        // so showing the same amount again leaves the pot still.
        if (potAmountText.Text != Rupees.Of(pot))
            contents.Bump();
        potAmountText.Text = Rupees.Of(pot);
        heap.StandFor(pot, boot);
        // True for the first amount after construction or Clear, so the painting ahead is not
        // asked for again with each bet.
        if (!contents.IsShown)
        {
            App.Current.Stage.PaintAhead(heap, ChipStack.Looks);
            BetContainer.PaintPrizeAhead();
        }
        contents.Show();
    }

    public void Clear()
    {
        potAmountText.Text = "";
        contents.Hide();
    }

    public void Wear(Theme theme) =>
        potAmountText.Background = theme == Theme.Club ? Frame with { Fill = theme.Quiet } : Frame;

    protected override void OnShown() => this.PopIn();
}
