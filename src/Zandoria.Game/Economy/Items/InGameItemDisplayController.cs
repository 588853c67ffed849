namespace Zandoria.Game.Economy.Items;

/// <summary>The car or token beside a seat. One's own leads to the inventory, another player's to the store.</summary>
public sealed class InGameItemDisplayController : SoftButton
{
    static readonly Skin Shadow = new(
        new Brush(Palette.Shade, Palette.Shade.Faded(0.6f), Palette.Shade.Faded(0), Radial: true)
    );

    readonly Func<bool> isPlayerMe;
    readonly Image item = new() { Stretch = Axes.Both };
    readonly Node shadow = new()
    {
        Anchor = Anchor.Bottom,
        Y = 5,
        Height = 16,
        Background = Shadow,
    };
    bool isCar;

    /// <param name="height">Of a token; a car is twice as wide.</param>
    public InGameItemDisplayController(Func<bool> isPlayerMe, float height = 48)
    {
        this.isPlayerMe = isPlayerMe;
        Size = new(height * 2, height);
        DimsWhenDisabled = false;
        Content = [shadow, item];
        DisableAllItems();
    }

    /// <summary>The item that can be seen, if any.</summary>
    public string? ItemShown { get; private set; }

    public void RemoveItemFromDisplay()
    {
        ItemShown = null;
        Surface.Hide();
    }

    public void DisableAllItems()
    {
        RemoveItemFromDisplay();
        Interactable = TakesPointer = false;
    }

    /// <summary>Shows an item; an id without a picture shows nothing.</summary>
    public void Populate(string? itemOnDisplay)
    {
        DisableAllItems();
        if (VirtualItemProduct.PictureOf(itemOnDisplay) is not { } picture)
            return;

        var isNew = item.Sprite != picture;
        ItemShown = itemOnDisplay;
        item.Sprite = picture;
        isCar = picture.NaturalSize.X > picture.NaturalSize.Y;
        shadow.IsShown = isPlayerMe();
        shadow.Width = isCar ? Width : Height;
        Surface.IsShown = Interactable = TakesPointer = true;
        if (isNew)
            item.PopIn();
    }

    protected override void OnShown() => DisableAllItems();

    protected override void OnActivated()
    {
        if (isPlayerMe())
            OnInventoryClicked();
        else
            OnItemStoreClicked();
    }

    static void OnInventoryClicked() => UiManager.Instance.inventoryScreen.Show();

    void OnItemStoreClicked() => UiManager.Instance.storeScreen.OpenOnItems(isCar);
}
