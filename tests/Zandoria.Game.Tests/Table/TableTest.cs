/*
 * Gives table tests their own World, the staged hands and the ways to a seat. Player launches a
 * new app at the home screen with a set purse, and AtMyTurn goes on to the first turn.
 */
namespace Zandoria.Game.Tests.Table;

/// <summary>A world in which a player goes from the home screen to a staged table, whose boot is 500.</summary>
public abstract class TableTest : IDisposable
{
    protected const long Chips = 480_000;
    protected const long Boot = 500;
    protected const string Trail = "AS AH AD";
    protected const string Rubbish = "2C 5D 9H";
    protected const string Pair = "KS KH 3D";

    protected readonly World world = new();

    /// <summary>
    /// Read from the singletons of the app in use, so with two apps the last one used decides whose
    /// purse this is.
    /// </summary>
    protected static long Purse => Wallet.Instance.Chips;
    protected static string? RoomName => Host.Rooms.CurrentRoom?.Name;
    protected long Banked => world.Operator.Balance(BackendManager.Instance.BackendID);

    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    protected TestApp Player(long chips = Chips) => world.Launch().AtHome().WithChips(chips);

    protected TestApp AtMyTurn(params string[] hands)
    {
        // The hands are staged before the tile is pressed, so that the table deals them from its
        // first round.
        world.StageHands(hands);
        var app = Player();
        app.Press("CLASSIC");
        return app.UntilMyTurn();
    }
}
