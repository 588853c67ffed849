/*
 * Shows cards in pages of a PagedView. Fill drops the old cards, cuts the new ones into chunks of
 * perPage, builds a column for each chunk and goes back to the first page. The arrows move the
 * view through Turn; the view answers with PageChanged, and MarkPage then sets arrows and markers
 * from the view's own page number, so no second page count is kept here.
 */
namespace Zandoria.Game.Economy.Store;

/// <summary>Cards on pages of two rows, with arrows at the sides and a marker for each page.</summary>
public sealed class Shelf : Node
{
    const int Rows = 2;
    const float Gap = 18;

    static readonly Skin Marker = new(SKColors.White.Faded(0.25f), Skin.Round);
    static readonly Skin CurrentMarker = new(Palette.Gilt, Skin.Round);

    readonly int perPage;
    readonly PagedView scrollContainer = new() { Stretch = Axes.Both, Margin = Insets.Symmetric(58, 0) };
    readonly Row pageMarkers = new() { Anchor = Anchor.Bottom, Spacing = 10 };
    readonly Caption emptyNote = new("Nothing here yet. Please come back later.", TextStyles.Lead) { IsShown = false };
    readonly IconButton leftarrow;
    readonly IconButton rightarrow;

    public Shelf(int perPage)
    {
        this.perPage = perPage;
        leftarrow = new("back", () => Turn(-1), 48) { Anchor = Anchor.Left, Name = "previous page" };
        rightarrow = new("next", () => Turn(1), 48) { Anchor = Anchor.Right, Name = "next page" };
        Stretch = Axes.Both;
        Children = [scrollContainer, emptyNote, leftarrow, rightarrow, pageMarkers];
        scrollContainer.PageChanged += _ => MarkPage();
        // Sets the arrows for the still empty shelf, before a Fill or a page event does so.
        MarkPage();
    }

    public IReadOnlyList<Node> Cards { get; private set; } = [];
    public IEnumerable<Node[]> Pages => Cards.Chunk(perPage);

    public void Fill(IEnumerable<Node> cards)
    {
        Clear();
        Cards = [.. cards];
        emptyNote.IsShown = Cards.Count == 0;
        scrollContainer.AddRange(Pages.Select(PageOf));
        // Read after the pages are added. With 8 per page, 8 cards make one page and get no
        // markers, while 9 make two pages and two markers.
        if (scrollContainer.LastPage > 0)
            pageMarkers.AddRange(Pages.Select(_ => new Node { Size = new(12) }));
        ScrollToStart();
        // A shelf filled out of sight skips the entrance; OnShown plays it when the shelf appears.
        if (IsActive)
            Cards.RiseIn();
    }

    public void Clear()
    {
        Cards = [];
        scrollContainer.DestroyChildren();
        pageMarkers.DestroyChildren();
    }

    public void ScrollToStart()
    {
        scrollContainer.GoTo(0, animated: false);
        // Called outright, since fresh markers have no background yet and the view may already be
        // at page 0, where a page event is not to be relied on.
        MarkPage();
    }

    protected override void OnShown() => Cards.RiseIn();

    /// <summary>A page that is not full shares its cards between its rows, so that it stays balanced.</summary>
    Node PageOf(Node[] cards)
    {
        // Rounds up, so that an odd count still fits two rows. With perPage 8, 4 cards stay in one
        // row of 4, 5 become 3 and 2, 7 become 4 and 3, and 8 become 4 and 4. Rounding 5 down to 2
        // would make three rows.
        var perRow = cards.Length <= perPage / Rows ? cards.Length : (cards.Length + 1) / Rows;
        return new Column
        {
            Stretch = Axes.Both,
            Padding = new(Bottom: 14),
            Spacing = Gap,
            Children = [.. cards.Chunk(perRow).Select(row => new Row { Spacing = Gap, Children = row })],
        };
    }

    void Turn(int pages) => scrollContainer.GoTo(scrollContainer.Page + pages);

    void MarkPage()
    {
        leftarrow.IsShown = scrollContainer.Page > 0;
        rightarrow.IsShown = scrollContainer.Page < scrollContainer.LastPage;
        foreach (var (page, marker) in pageMarkers.Children.Index())
            marker.Background = page == scrollContainer.Page ? CurrentMarker : Marker;
    }
}
