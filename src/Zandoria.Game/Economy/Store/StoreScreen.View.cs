/*
 * Builds the store's fixed layout: a header with the main tabs and the balance, then the chips
 * page and the items page in one shared area, and the pop-ups. The constructor works from the
 * inside out: sub-tabs take their shelves, pages take the sub-tabs, main tabs take the pages, and
 * the header takes the main tabs. The tab controllers hide their pages when made, and selecting a
 * tab shows its page again.
 */
namespace Zandoria.Game.Economy.Store;

public sealed partial class StoreScreen : FullScreen
{
    /// <summary>
    /// Tied to PageSize and the shelf's gap of 18. Four cards across need 4 × 266 + 3 × 18 = 1118,
    /// and the arrows' margins leave 1280 - 116 = 1164 before the page's padding. Two rows need
    /// 518, or 582 with the heading's 50 and the 14 below the cards, out of 636.
    /// </summary>
    internal static readonly Vector2 CardSize = new(266, 250);

    /// <summary>Fixed, so that the heading, arrows and page markers stay beside the cards in any window.</summary>
    static readonly Vector2 PageSize = new(1280, 636);

    /// <summary>
    /// Shelf splits this over two rows, so a full page is 4 by 2. Raising it widens the rows, not
    /// their number.
    /// </summary>
    const int totalItemsOnScreen = 8;

    readonly WalletPill chipsCountText = new() { Anchor = Anchor.Right };
    readonly Shelf scrollChipElements = new(totalItemsOnScreen);
    readonly Shelf scrollCarElements = new(totalItemsOnScreen);
    readonly Shelf scrollTokenElements = new(totalItemsOnScreen);
    readonly Spinner loadingCircle = new(64);
    readonly StoreTabController chipTabButton;
    readonly StoreTabController itemTabButton;
    readonly StoreSubTabController carTabButton;
    readonly StoreSubTabController tokenTabButton;
    readonly BuyItemPopUp buyConfirmationPopUp;
    /// <summary>
    /// Kept apart from the purchase alert, so that CloseAlertScreen or a new chip purchase message
    /// does not remove an item's congratulation.
    /// </summary>
    readonly StoreAlert itemConfirmationPopUp = new();
    readonly StoreAlert acknowlegmentPopUp = new();

    public StoreScreen()
    {
        // Both sub-tabs must exist before itemsPage is built, because its TabBar reads their Tab
        // at once.
        carTabButton = new("CARS", OnCarsTabClicked, scrollCarElements);
        tokenTabButton = new("TOKENS", OnTokenTabClicked, scrollTokenElements);
        var chipsPage = Page(Flourished("Stack up, and take a seat at the big tables"), scrollChipElements);
        var itemsPage = Page(
            new TabBar(carTabButton.Tab, tokenTabButton.Tab),
            scrollCarElements,
            scrollTokenElements,
            loadingCircle
        );
        // Assigned before Children, since Header reads both Tab properties while it builds the
        // bar.
        chipTabButton = new("CHIPS", OnChipsTabClicked, chipsPage);
        itemTabButton = new("ITEMS", OnItemsTabClicked, itemsPage);
        buyConfirmationPopUp = new(OnBuyItemClicked, OnBuyPopupCloseClicked);

        Layer = Layers.PopUp;
        Children =
        [
            new Column
            {
                Stretch = Axes.Both,
                Children =
                [
                    Header(),
                    new Divider(),
                    new Node { Stretch = Axes.Both, Children = [chipsPage, itemsPage] },
                ],
            },
            buyConfirmationPopUp,
            itemConfirmationPopUp,
            acknowlegmentPopUp,
        ];
    }

    Node Header() =>
        new()
        {
            Stretch = Axes.X,
            Height = 82,
            Padding = Insets.Symmetric(26, 0),
            Background = Skins.Bar,
            MirrorsSides = true,
            Children =
            [
                new Row
                {
                    Anchor = Anchor.Left,
                    Spacing = 18,
                    Children =
                    [
                        new IconButton("back", OnBackButtonClicked),
                        new Caption("STORE", TextStyles.Title.Sized(38)),
                    ],
                },
                new TabBar(chipTabButton.Tab, itemTabButton.Tab),
                chipsCountText,
            ],
        };

    /// <summary>
    /// The lists lie in the same area below the heading; the selected sub-tab decides which of them
    /// is seen.
    /// </summary>
    static Column Page(Node heading, params Node[] lists) =>
        new()
        {
            Size = PageSize,
            Padding = new(6, 12, 6, 10),
            Children =
            [
                new Node { Height = 50, Children = [heading] },
                new Node { Stretch = Axes.Both, Children = lists },
            ],
        };

    static Row Flourished(string phrase) =>
        new()
        {
            Spacing = 14,
            Children =
            [
                new Picture("ornaments/sparkle", 24),
                new Caption(phrase, TextStyles.Heading),
                new Picture("ornaments/sparkle", 24),
            ],
        };
}
