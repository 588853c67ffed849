using Zandoria.Services.Tables.Bots;
using Zandoria.Services.Tables.Cards;

namespace Zandoria.Harness;

// The first player at a table takes seat 0 and has the first turn; bots take the next seats.
public static partial class Journeys
{
    /// <summary>Deals these hands ("AS KH TD") every time, by seat, with a bot for each hand after the first.</summary>
    public static World StageHands(this World world, params string[] hands)
    {
        world.Services.Rooms.Options.Decks = new StackedDecks(hands);
        world.Services.Rooms.Options.BotCount = hands.Length - 1;
        return world.BotsPlay(_ => BotMove.Bet);
    }

    public static World BotsPlay(this World world, Func<BotView, BotMove> move)
    {
        world.Services.Rooms.Options.ChooseBotMove = move;
        return world;
    }

    /// <summary>Sets the chips of a signed-in player, on the backend and in the wallet.</summary>
    public static TestApp WithChips(this TestApp app, long chips)
    {
        app.Use().World.Operator.SetBalance(BackendManager.Instance.BackendID, chips);
        Wallet.Instance.Chips = chips;
        return app;
    }

    /// <summary>Takes a player who is past the welcome screen to a seat, as the home screen's tiles do.</summary>
    public static TestApp SitDown(
        this TestApp app,
        VariationType variation = VariationType.Classic,
        VariationSubType subType = VariationSubType.Normal,
        RoomType roomType = RoomType.Public
    ) =>
        app.Enter(() =>
        {
            var table = TableManager.Instance;
            (table.GameMode, table.GameSubMode, table.RoomType) = (variation, subType, roomType);
            Multiplayer.Instance.JoinAnotherRoom();
        });

    /// <summary>Takes a player who is past the welcome screen to the table at which another is sitting.</summary>
    public static TestApp SitDownWith(this TestApp app, TestApp other)
    {
        other.Use();
        var room = Host.Rooms.CurrentRoom!.Name;
        return app.Enter(() => Multiplayer.Instance.JoinGame(room));
    }

    public static TestApp UntilMyTurn(this TestApp app) => app.RunUntil(() => app.CanPress(app.Table.packButton), 60);

    /// <summary>Waits for the turn, and presses an action button by its word: "BLIND", "CHAAL", "SHOW", "PACK".</summary>
    public static TestApp Play(this TestApp app, string move)
    {
        app.UntilMyTurn().Press(move);
        return app;
    }

    /// <summary>Presses the see button once it is up, and waits for the cards to turn.</summary>
    public static TestApp SeeCards(this TestApp app)
    {
        app.RunUntil(() => app.TryPress(app.MySeat.seeButton!));
        return app.RunUntil(() => app.MySeat.seen);
    }

    /// <summary>Runs until a seat is crowned as the winner or as one of a draw.</summary>
    public static TestApp UntilResult(this TestApp app) => app.RunUntil(app.Shows<WinnerBannerController>, 60);

    static TestApp Enter(this TestApp app, Action join)
    {
        app.RunUntil(() => Host.Rooms.IsConnectedAndReady).Run(0.2f);
        join();
        UiManager.Instance.EnableTableInfo(false, 0);
        return app.RunUntil(() => app.MySeat.playerData is not null && !Multiplayer.Instance.joiningState);
    }

    extension(TestApp app)
    {
        public GamePlayScreenController_ZaviVovuz Table => app.Use().App.Get<UiManager>().gamePlayScreenZaviVovuz;

        public PlayerUIController_ZaviVovuz MySeat => (PlayerUIController_ZaviVovuz)app.Table.playerMeObjectController;

        /// <summary>The seat view of a player by how many seats after the local player's they sit, 1 to 4.</summary>
        public PlayerUIController_ZaviVovuz SeatAfterMine(int steps) =>
            (PlayerUIController_ZaviVovuz)
                app.Table.UIControllers[(TableManager.LocalSlot + steps) % TableProtocol.Seats];
    }
}
