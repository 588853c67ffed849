namespace Zandoria.Game.Table.Screen.Looks;

/// <summary>Dresses a table screen, with its seats, menu and pop-ups, for the table that is being played.</summary>
public sealed class TableDisplayController(GamePlayScreenController screen) : Component
{
    /// <summary>Who deals outside the club.</summary>
    public Sprite normalDealer { get; set; } = Art.Get("dealers/dealer1");

    public TableLook Look { get; private set; } = TableLook.Classic;

    static Sprite crorepatiDealer => Art.Get("dealers/club");

    bool IsClub => Look.Theme == Theme.Club;

    /// <summary>The theme that the screen's widgets last wore, none before the first time.</summary>
    Theme? worn;

    public void ChangeInGameTable()
    {
        Look = TableLook.Of(TableManager.Instance);
        // Every widget wears the everyday look from the start, so it need not be put on again over itself; the club's
        // is, for the widgets made since, such as a notice.
        if (Look.Theme != worn || Look.Theme != Theme.Normal)
            Look.Theme.ApplyTo(screen);
        worn = Look.Theme;
        screen.Background = Look.Room;
        screen.felt.Background = Look.Felt;
        screen.dealer.Sprite = IsClub ? crorepatiDealer : normalDealer;
    }

    protected override void OnShown() => ChangeInGameTable();

    /// <summary>Outside the club, the gold frame tells the player that the club is open to them.</summary>
    protected override void OnFrame() =>
        screen.walletGoldFrame.IsShown = IsClub || VuzuroduvoVereConfig.Instance.CanJoinVarevadoziRoom();
}
