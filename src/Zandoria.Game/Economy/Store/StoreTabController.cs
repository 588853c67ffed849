namespace Zandoria.Game.Economy.Store;

/// <summary>A tab, and the page that shows while it is selected.</summary>
public class StoreTabController : Component
{
    readonly Node page;

    public StoreTabController(string caption, Action clicked, Node page)
    {
        this.page = page;
        page.Hide();
        Tab = new Tab(caption, clicked) { Components = [this] };
    }

    public Tab Tab { get; }

    public bool isSelected
    {
        get => Tab.IsSelected;
        set => Tab.IsSelected = page.IsShown = value;
    }
}

/// <summary>The tab of the cars or of the tokens, whose list is back at its first page whenever the tab appears.</summary>
public sealed class StoreSubTabController(string caption, Action clicked, Shelf list)
    : StoreTabController(caption, clicked, list)
{
    protected override void OnShown() => list.ScrollToStart();
}
