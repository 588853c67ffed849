/*
 * Turns a player's item ids into pictures and switches between a filled and an empty look. Fill
 * clears the old items through Empty, builds hidden images and hands them to the subclass's Cycle,
 * which decides how they are shown. It then sets background, glow, silhouette and store button by
 * whether there were any items.
 */
namespace Zandoria.Game.Lobby.Profile;

/// <summary>A place for cars or tokens. Empty, it shows a silhouette, and offers the store to the local player.</summary>
public abstract class ProfileItemDisplay : SoftButton
{
    readonly Image itemSilhouette;
    readonly GameButton buyNowBanner;
    readonly Node glow = new()
    {
        Stretch = Axes.Both,
        Margin = 4,
        Background = Skins.Halo,
    };

    protected ProfileItemDisplay(string silhouette, float height, Action buyNow)
    {
        itemSilhouette = new(Art.Get(silhouette).Tinted(SKColors.Black.Faded(0.55f))) { Height = height };
        buyNowBanner = new("BUY NOW", buyNow)
        {
            Anchor = Anchor.Bottom,
            Height = 36,
            MinWidth = 0,
            Margin = 10,
            FontSize = 15,
        };
        // The slot itself takes no presses, and without this it would be dimmed for being
        // disabled.
        DimsWhenDisabled = false;
        Interactable = false;
        Content = [glow, itemSilhouette, buyNowBanner];
    }

    /// <summary>Takes the ids of items that have a picture.</summary>
    public void Fill(string playerDataID, IEnumerable<string> itemIds)
    {
        // Comes before Cycle, which adds to what is there; otherwise the last player's items would
        // stay among the new ones.
        Empty();
        List<Node> items =
        [
            .. itemIds.Select(id => new Image(VirtualItemProduct.PictureOf(id))
            {
                Name = id,
                Height = itemSilhouette.Height,
                IsShown = false,
            }),
        ];
        Cycle(playerDataID, items);

        var isEmpty = items.Count == 0;
        Skin = isEmpty ? Skins.Well with { Fill = SKColors.White.Faded(0.06f) } : Skins.Card;
        glow.IsShown = !isEmpty;
        itemSilhouette.IsShown = isEmpty;
        buyNowBanner.IsShown = isEmpty && playerDataID == BackendManager.Instance.BackendID;
        // Lifts the silhouette to make room for the button at the bottom.
        itemSilhouette.Y = buyNowBanner.IsShown ? -18 : 0;
    }

    public abstract void Empty();

    protected abstract void Cycle(string playerDataID, List<Node> items);

    protected static void Discard(List<Node> items)
    {
        items.ForEach(item => item.Destroy());
        items.Clear();
    }
}
