namespace Zandoria.Game.Table.Screen.Profile;

/// <summary>Makes a car or token display of the table's profile lead to that tab of the inventory.</summary>
public sealed class PlayerProfileItemsController(Button thisButton, bool isCar) : Component
{
    protected override void OnCreated() => thisButton.Clicked += OnItemClicked;

    void OnItemClicked()
    {
        var inventory = UiManager.Instance.inventoryScreen;
        if (isCar)
            inventory.OnCarsTabClicked();
        else
            inventory.OnTokenTabClicked();
        inventory.shouldDetermineItemType = false;
        inventory.Show();
        UiManager.Instance.playerProfileScreen.Hide();
    }
}
