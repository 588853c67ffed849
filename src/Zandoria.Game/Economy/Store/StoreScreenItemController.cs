/*
 * Draws one chip pack and starts its purchase. A press enlarges the pile and passes the product id
 * to IAPManager; the outcome goes to StoreScreen, not to the card. The screen then calls Rest on
 * its cards, which brings the pile back to normal size.
 */
namespace Zandoria.Game.Economy.Store;

/// <summary>A chip pack's card in the store; pressing it starts the purchase.</summary>
public sealed class StoreScreenItemController : SoftButton
{
    const string Pressed = "Pressed";
    const string Idle = "Idle";
    const string StarterPile = "pile7";

    readonly Animator animator;

    /// <param name="grade">Its place among the packs, from 0 for the smallest.</param>
    public StoreScreenItemController(CustomProduct pack, int grade)
    {
        productID = pack.id;
        ActsOnce = true;
        var pile = new Image(pack.Picture) { Margin = new(Top: -2, Bottom: -4) };
        // The badge goes by the pack's picture name, not by isStarterPack.
        var oneTimeIdentifier = new Pill("ONE TIME OFFER", Tone.Stop)
        {
            Anchor = Anchor.Top,
            Y = -19,
            IsShown = pack.img == StarterPile,
        };

        Size = StoreScreen.CardSize;
        // A starter pack ignores its grade. For the others, grades 0 to 5 pick the six velvets in
        // turn, and a higher one, such as 9, is held at the last.
        Skin = Wares.Card(pack.isStarterPack ? Palette.SpecialEvent : Wares.Velvet(grade));
        Content =
        [
            Wares.Face(
                new Caption(pack.name, TextStyles.Heading.Sized(20)),
                Wares.Spotlight(pile),
                new Label(Utils.FormatNumberToString(pack.amountToAward), TextStyles.BigAmount.Sized(29)),
                Wares.Plate(Wares.GoldPlate, new Label(pack.price, Tone.Gold.Lettering(23)))
            ),
            oneTimeIdentifier,
        ];
        // Attached to the pile alone, so the name, amount and price keep their size.
        animator = pile.Attach(
            new Animator { Initial = Idle }
                .State(Idle, timeline => timeline.ScaleTo(1, Motion.Normal))
                .State(Pressed, timeline => timeline.ScaleTo(1.15f, Motion.Normal, Ease.OutBack))
        );
    }

    public string productID { get; }

    public void Rest() => animator.SetTrigger(Idle);

    protected override void OnActivated() => OnBuyClicked();

    void OnBuyClicked()
    {
        // Triggered before the purchase call, so that an immediate failure can still put the card
        // to rest afterwards.
        animator.SetTrigger(Pressed);
        IAPManager.Instance.Purchase(productID);
    }
}
