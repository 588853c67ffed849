/*
 * Shows the player's biggest pot of the session and the bonus it earns, for as long as the pack
 * button is not active. The state is checked anew on each frame, so nobody has to announce a
 * change, and the figures are refreshed before the row is shown. Only the inner row is switched
 * here; the node itself starts hidden and is shown from elsewhere.
 */
namespace Zandoria.Game.Table.Screen.Dialogs;

/// <summary>At event and club tables: the player's largest pot and its bonus, whenever the action buttons are away.</summary>
public sealed class TableStatsScreen : Node
{
    readonly TermsRow figures = new("BIGGEST POT", "YOUR BONUS");
    readonly Row tableStatsContainer;
    readonly Node packButton;

    public TableStatsScreen(Node packButton)
    {
        this.packButton = packButton;
        IsShown = false;
        Width = 420;
        foreach (var cell in figures.Children)
            cell.Padding = Insets.Symmetric(8, 6);
        var addChips = new IconButton("cart", OnAddChipsButtonClicked, 44, Tone.Go) { Name = "more chips" };
        tableStatsContainer = Add(
            new Row
            {
                Stretch = Axes.X,
                Spacing = 14,
                Children = [addChips, figures],
            }
        );
    }

    protected override void OnFrame()
    {
        if (packButton.IsActive)
            HideStats();
        else
            ShowStats();
    }

    void HideStats() => tableStatsContainer.Hide();

    void ShowStats()
    {
        UpdateStats();
        tableStatsContainer.Show();
    }

    void UpdateStats()
    {
        var (special, club) = (SpecialEventTableConfig.Instance, VuzuroduvoVereConfig.Instance);
        // Tables other than event and club ones have no bonus, so both figures fall back to zero.
        var (maxPot, percent) = TableManager.Instance.RoomType switch
        {
            RoomType.SpecialEvent => (special.MaxPotEarnedThisSession, special.SpecialEventRewardPercent),
            RoomType.VuzurOduvoVere => (club.MaxPotEarnedThisSession, club.VuzuroduvoVereRewardPercent),
            _ => (0, 0),
        };
        // The bonus is a percentage of the biggest pot: 2,000 at 10 percent gives 200. The order
        // matches the headings of figures.
        figures.Write(Rupees.Of(maxPot), Rupees.Of((long)MathF.Round(maxPot * percent / 100)));
    }

    static void OnAddChipsButtonClicked() => UiManager.Instance.storeScreen.OpenOnChips();
}
