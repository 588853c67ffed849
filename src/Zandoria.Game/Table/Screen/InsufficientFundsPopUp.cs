namespace Zandoria.Game.Table.Screen;

/// <summary>Tells the player that the wallet does not cover a stake or a gift, and leads to the store.</summary>
public sealed class InsufficientFundsPopUp : PopUp
{
    public InsufficientFundsPopUp(Action buyChips)
        : base("OUT OF CHIPS", 560) =>
        Body.AddRange([
            new Showcase("scenes/empty-wallet", 140) { Shines = false },
            new Caption("You do not have enough chips for that.", TextStyles.Lead) { Wrap = true },
            new GameButton("BUY CHIPS", buyChips, Tone.Go) { Icon = "cart" },
        ]);
}
