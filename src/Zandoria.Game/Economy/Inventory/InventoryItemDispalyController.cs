/*
 * Shows one car or token in the inventory and answers a click in one of two ways. An owned item
 * becomes the player's selection, while one marked enableBuy leads to the store. The constructor
 * fixes the look for either case, and UpdateSelectionDisplay then compares the id with the
 * selection held by PlayersManager in each frame to set the tick and the border.
 */
namespace Zandoria.Game.Economy.Inventory;

/// <summary>One cell of the inventory: an owned item to select, or the shadow of one that the store sells.</summary>
public sealed class InventoryItemDispalyController : SoftButton
{
    const float CloseDelay = 1;

    readonly bool isCar;
    readonly Skin resting;
    readonly Checkmark selectedTick = new(36) { Anchor = Anchor.TopRight, Position = new(8, -8) };

    /// <param name="listed">None for an owned item that the catalogue does not hold, which counts as a token.</param>
    public InventoryItemDispalyController(string id, VirtualItemProduct? listed, bool enableBuy)
    {
        this.id = id;
        this.enableBuy = enableBuy;
        isCar = listed is { IsCar: true };
        resting = enableBuy ? Skins.Card with { Radius = 20 } : Wares.Card(Wares.VelvetFor(listed));

        var picture = VirtualItemProduct.PictureOf(id);
        var buyBanner = Wares.Plate(
            Wares.GreenPlate,
            new Icon("cart", 20) { Colour = SKColors.White },
            new Caption("BUY", Tone.Go.Lettering(18))
        );
        buyBanner.IsShown = enableBuy;
        buyBanner.Height = 36;
        buyBanner.MaxWidth = 170;

        Size = new(isCar ? 447 : 168, 214);
        Content =
        [
            Wares.Face(
                new ItemNameFetcher(id, TextStyles.Heading.Sized(isCar ? 22 : 19)),
                Wares.Spotlight(new Image(enableBuy ? picture?.Tinted(Palette.Night.Faded(0.85f)) : picture)),
                buyBanner
            ),
            selectedTick,
        ];
    }

    public string id { get; }
    public bool enableBuy { get; }

    protected override void OnCreated() => Log.Error("PopulateInventoryItem" + id);

    protected override void OnShown() => UpdateSelectionDisplay();

    protected override void OnFrame() => UpdateSelectionDisplay();

    protected override void OnActivated()
    {
        if (enableBuy)
            LeaveForStore();
        else
            SelectItem();
    }

    /// <summary>
    /// Passes the choice to the manager, asks for the inventory list again and shows the tick at
    /// once; from the next frame UpdateSelectionDisplay governs it. In a room the screen also
    /// closes itself after CloseDelay, so the player gets back to the table.
    /// </summary>
    void SelectItem()
    {
        var manager = VirtualItemPurchaseManager.Instance;
        manager.UpdateSelectedInventory(id);
        Log.Error("Updating item with" + id);
        manager.GetInventoryList();
        selectedTick.Show();
        selectedTick.PopIn();
        if (Host.Rooms.InRoom)
            StartRoutine(WaitAndClose(CloseDelay));
    }

    static IEnumerable<Wait> WaitAndClose(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        UiManager.Instance.inventoryScreen.Hide();
    }

    /// <summary>
    /// Opens the store on cars or tokens to match this cell, then closes the inventory and the
    /// profile so that neither stays open along with it.
    /// </summary>
    void LeaveForStore()
    {
        var ui = UiManager.Instance;
        ui.storeScreen.OpenOnItems(isCar);
        ui.inventoryScreen.Hide();
        ui.SwitchOnOffProfile(false, "");
        ui.playerProfileScreen.Hide();
    }

    /// <summary>
    /// The selection lives outside the cells, so polling it is what takes the tick off the cell
    /// that was selected before. The with expression makes a copy, which leaves resting unchanged
    /// for when the selection moves on.
    /// </summary>
    void UpdateSelectionDisplay()
    {
        selectedTick.IsShown = id == PlayersManager.Instance.SelectedInventoryItem;
        Skin = selectedTick.IsShown ? resting with { BorderWidth = 4, Glow = Palette.Gold } : resting;
    }
}
