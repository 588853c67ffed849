/*
 * Presents one car or token for purchase, reusing the same nodes for each item. The owner passes
 * in what buying and closing do, and calls Open with the item to show. Nothing here hides the
 * pop-up or takes payment; both are left to those callbacks.
 */
namespace Zandoria.Game.Economy.Store;

/// <summary>Shows a car or a token at full size, with its price and the button that buys it.</summary>
public sealed class BuyItemPopUp : PopUp
{
    readonly Action close;
    readonly Showcase showcase = new("items/car1", 230) { Shines = false };
    readonly Label titleText = new("", TextStyles.Heading.Sized(32));
    readonly Amount costText = new(TextStyles.BigAmount);

    public BuyItemPopUp(Action buy, Action close)
        : base("", 620)
    {
        this.close = close;
        BuyButton = new("BUY", buy, Tone.Go)
        {
            Icon = "cart",
            MinWidth = 220,
            ActsOnce = true,
        };
        // A click beside the pop-up runs the same callback as a request to close.
        Backdrop.Clicked += close;
        Body.Spacing = 12;
        Content =
        [
            showcase,
            new Column
            {
                Children =
                [
                    titleText,
                    new Caption("Everyone at your table will see it at your seat.", TextStyles.Note.Sized(17)),
                ],
            },
            costText,
            BuyButton,
        ];
    }

    /// <summary>
    /// Public so that the owner can reach the button's state; Open makes it clickable again for
    /// each item.
    /// </summary>
    public GameButton BuyButton { get; }

    public void Open(VirtualItemProduct item)
    {
        Title.Phrase = item.IsCar ? "BUY CAR" : "BUY TOKEN";
        showcase.Image.Sprite = VirtualItemProduct.PictureOf(item.id);
        // Set for both kinds, since the one image serves cars and tokens and would otherwise keep
        // the margin of the item before.
        showcase.Image.Margin = item.IsCar ? Insets.Symmetric(-40, 0) : 8;
        titleText.Text = item.name;
        costText.Text = Utils.FormatNumberToShortString(item.Chips);
        BuyButton.Interactable = true;
        Show();
    }

    protected override void OnCloseRequested() => close();
}
