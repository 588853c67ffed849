/*
 * Shows a product's title and price and turns the player's choice into one bool: Buy answers true,
 * Cancel false, each by way of Close.
 */
using Zandoria.Platform.Billing;
using static Zandoria.Facilities.Dialogs.SystemLook;

namespace Zandoria.Facilities.Billing;

/// <summary>Asks the player to confirm a purchase, and says that it is only practice.</summary>
public sealed class PurchaseDialog : SystemDialog
{
    readonly Action<bool> answer;

    internal PurchaseDialog(StoreProduct product, Action<bool> answer)
        : base(width: 500)
    {
        this.answer = answer;
        Card.AddRange([
            Heading(Glyph.Bag, Green, "Practice purchase", "Zandoria"),
            Panel(Paragraph(product.Title, Strong), new Label(product.PriceText, Title.Coloured(Green))),
            Paragraph("This is a practice purchase. No money moves, and no card or account is asked for.", Note),
            Buttons(
                CancelButton = new("Cancel", Cancel),
                BuyButton = new("Buy", () => Close(() => answer(true)), Green)
            ),
        ]);
    }

    public SystemButton BuyButton { get; }
    public SystemButton CancelButton { get; }

    /// <summary>
    /// Cancelling must answer too: PracticeBilling clears isAsking only in this callback, and
    /// without it later purchases would fail with AnotherInProgress.
    /// </summary>
    public override void Cancel() => Close(() => answer(false));
}
