namespace Zandoria.Game.Economy.Items;

/// <summary>A label that shows what the catalogue calls an item.</summary>
public sealed class ItemNameFetcher(string itemId, TextStyle style) : Label("", style)
{
    public void FetchItemName() =>
        Text = VirtualItemPurchaseManager.Instance.GetVirtualProducts()?.GetValueOrDefault(itemId)?.name ?? Text;

    protected override void OnShown() => FetchItemName();
}
