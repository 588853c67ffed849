namespace Zandoria.Game.Table.Screen.Dialogs;

/// <summary>At event and club tables: the player's largest pot and its bonus, whenever the action buttons are away.</summary>
public sealed class TableStatsScreen : Node
{
    readonly TermsRow tableStatsContainer = new("BIGGEST POT", "YOUR BONUS");
    readonly Node packButton;

    public TableStatsScreen(Node packButton)
    {
        this.packButton = packButton;
        IsShown = false;
        Width = 360;
        foreach (var cell in Add(tableStatsContainer).Children)
            cell.Padding = Insets.Symmetric(8, 6);
    }

    protected override void OnFrame()
    {
        tableStatsContainer.IsShown = !packButton.IsActive;
        var (special, club) = (SpecialEventTableConfig.Instance, VuzuroduvoVereConfig.Instance);
        var (maxPot, percent) = TableManager.Instance.RoomType switch
        {
            RoomType.SpecialEvent => (special.MaxPotEarnedThisSession, special.SpecialEventRewardPercent),
            RoomType.VuzurOduvoVere => (club.MaxPotEarnedThisSession, club.VuzuroduvoVereRewardPercent),
            _ => (0, 0),
        };
        tableStatsContainer.Write(Rupees.Of(maxPot), Rupees.Of((long)MathF.Round(maxPot * percent / 100)));
    }
}
