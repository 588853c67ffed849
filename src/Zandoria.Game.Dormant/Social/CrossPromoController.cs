/*
 * Picks a title from Promoted each time the panel is shown, fills the picture and name from it,
 * and keeps it in shown so that a press on the picture opens the store page of the title on
 * display.
 */
namespace Zandoria.Game.Dormant.Social;

/// <summary>A panel with one of the promoted titles, whose picture opens its store page.</summary>
public sealed class CrossPromoController : PopUp
{
    static readonly OtherGame[] Promoted = [OtherGame.All[0]];

    readonly Image imageToChange = new() { Size = new(220) };
    readonly Label name = new("", TextStyles.Title);
    /// <summary>
    /// Starts as the first title, so OnImageClicked has one to open even before OnShown has run.
    /// </summary>
    OtherGame shown = Promoted[0];

    public CrossPromoController()
        : base("MORE GAMES", 520) =>
        Content = [
            new SoftButton(OnImageClicked) { Name = "promoted title", Content = [imageToChange] },
            name,
            new Caption("Press the picture to see it in the store", TextStyles.Note.Sized(17)),
        ];

    protected override void OnShown()
    {
        shown = Chance.Pick(Promoted);
        (imageToChange.Sprite, name.Text) = (Art.Get(shown.Icon), shown.Name);
        imageToChange.PopIn();
    }

    void OnImageClicked() => shown.OpenStorePage();
}
