/*
 * Supplies the world, the shortcuts and the join steps shared by the engine tests. InLobby
 * launches an app, Join puts it in use and requests a room, and Seated waits until it has a place.
 * The static shortcuts read singletons, so they speak for the app last put in use.
 */
namespace Zandoria.Game.Tests.Table.Engine;

/// <summary>A world whose players are driven through the room wrapper, without the home screen's buttons.</summary>
public abstract class TableEngineTest : IDisposable
{
    protected World World { get; } = new() { FrameSeconds = 0.1f };

    protected static Multiplayer Room => Multiplayer.Instance;
    protected static TableManager Model => TableManager.Instance;
    protected static string? RoomName => Host.Rooms.CurrentRoom?.Name;
    protected static string MyId => PlayersManager.Instance.LocalPlayerRealtimeID;

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }

    protected TestApp InLobby() =>
        World.Launch().PastWelcome().RunUntil(() => Host.Rooms.State == RoomClientState.InLobby).Run(1);

    protected static TestApp Join(TestApp app, VariationType variation = VariationType.Classic)
    {
        app.Use();
        // Set before the room is requested, because matchmaking goes by it.
        Model.GameMode = variation;
        UiManager.Instance.EnableTableInfo(false, 0);
        Room.JoinAnotherRoom();
        return Seated(app);
    }

    /// <summary>
    /// Being in the room is not enough: joining must be over and the table model must know the
    /// player, or later checks would read a half-filled table.
    /// </summary>
    protected static TestApp Seated(TestApp app) =>
        app.RunUntil(() =>
            Host.Rooms.InRoom && !Room.joiningState && Model.IsPlayerOnTable(BackendManager.Instance.BackendID!)
        );
}
