using Zandoria.Harness;
using Zandoria.Simulation;

namespace Zandoria.Dev.Simulate;

// Once the faults stop, the monkey behaves like a player who knows the way.
sealed partial class Monkey
{
    const long EnoughChips = 200_000;
    const float Pace = 0.7f;
    const float WalletSettles = 7;
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);
    static readonly long[] Fortunes = [0, 900, 4_000, 30_000, 500_000, 20_000_000];
    static readonly string[] WaysOn = ["LEAVE TABLE", "YES", "OK", "close", "back", "LET'S PLAY", "PLAY AS GUEST"];

    long Banked => troop.World.Operator.Balance(App.PlayerId);

    /// <summary>A seat without its screen pays boots unawares; a table screen without a room waits for ever.</summary>
    public void CheckWhereabouts()
    {
        bool Agree() => IsAtTable() == Host.Rooms.InRoom && !(IsAtTable() && UiManager.Instance.mainScreen.IsActive);

        // The two differ for a moment on the way to and from a table.
        for (var deadline = troop.Now.AddSeconds(WalletSettles); !Agree(); troop.Step())
            Breach.Unless(troop.Now < deadline, $"{name}'s screen does not fit the room state {Host.Rooms.State}.");
    }

    /// <summary>Finds the way to a turn at a table and home again, without a restart; then takes stock.</summary>
    public void ProveAllIsWell()
    {
        Seek("a turn at a table", () => IsAtTable() && App.CanPress(App.Table.packButton), HeadForTable);
        Seek("the home screen", IsHome, HeadHome);
        troop.Wait(WalletSettles);
        Seek("a quiet home screen", IsHome, HeadHome);

        var (banked, shown) = (Banked, Wallet.Instance.Chips);
        Breach.Unless(
            shown / Wallet.ChipsPerUnit == banked / Wallet.ChipsPerUnit,
            $"{name} is shown {shown} chips, and has {banked}."
        );
        CheckWhereabouts();
        census.Take(App);
        if (App.Log.Find(IsDroppedMessage) is { } dropped)
            throw new Breach($"{name} could not read the table: {dropped.Message}");
        App.Log.Clear();

        // Left alone, a monkey buys its way to riches, and never meets what the poor do.
        if (troop.OneIn(2))
            App.WithChips(troop.Pick(Fortunes));
    }

    void Seek(string goal, Func<bool> isReached, Action<List<Node>> move)
    {
        troop.Note($"{name} seeks {goal}");
        for (var deadline = troop.Now + Patience; !isReached(); troop.Wait(Pace))
        {
            Breach.Unless(troop.Now < deadline, $"{name} finds no way to {goal}.");
            if (Pressable() is [_, ..] widgets)
                move(widgets);
            else if (UiManager.Exists)
                App.PressBack();
        }
    }

    static bool IsDroppedMessage(LogEntry entry) =>
        entry.Kind == LogKind.Error && entry.Message.Contains("dropped", StringComparison.OrdinalIgnoreCase);

    bool IsHome() => App.Use().App.Find<UiManager>() is not null && Pressable().Any(IsClassicTile);

    bool IsAtTable() => App.Use().App.Find<UiManager>()?.IsGameScreenActive() == true;

    static bool IsClassicTile(Node widget) => widget is ModeTile && WordsOn(widget) == "CLASSIC";

    void HeadHome(List<Node> widgets)
    {
        if (IsAtTable() && widgets.Contains(App.Table.menuButton))
            Press(App.Table.menuButton);
        else
            PressOn(widgets);
    }

    void HeadForTable(List<Node> widgets)
    {
        if (widgets.Find(IsClassicTile) is { } tile)
        {
            if (Banked < EnoughChips)
                App.WithChips(EnoughChips);
            Press(troop.OneIn(10) ? troop.Pick(widgets) : tile);
        }
        else if (!IsAtTable() || !widgets.Contains(App.Table.menuButton))
            PressOn(widgets);
        else if (App.Table.isPlayerMeStanding)
            Press(App.Table.menuButton);
    }

    /// <summary>Mostly presses what looks most like a way on, and otherwise anything.</summary>
    void PressOn(List<Node> widgets)
    {
        if (widgets.OfType<TextInput>().FirstOrDefault() is { } field && troop.OneIn(3))
            App.Type(field, name);
        var best = WaysOn
            .Select(words => widgets.Find(widget => WordsOn(widget) == words))
            .OfType<Node>()
            .FirstOrDefault();
        Press(best is null || troop.OneIn(6) ? troop.Pick(widgets) : best);
    }
}
