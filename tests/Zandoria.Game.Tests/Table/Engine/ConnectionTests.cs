/*
 * Pins two time limits by checking just before and just after each: how long an unreachable
 * connection counts as connected, and how long after the last room event a rejoin is allowed.
 */
namespace Zandoria.Game.Tests.Table.Engine;

public sealed class ConnectionTests : TableEngineTest
{
    [Fact]
    public void A_silent_line_is_given_up_after_four_seconds()
    {
        var app = Join(InLobby());
        var acknowledged = Host.Rooms.LastAcknowledgement;
        // Starting from a fresh acknowledgement fixes when the silence begins; otherwise the 3.8
        // and 4.4 second checks could miss the limit.
        app.RunUntil(() => Host.Rooms.LastAcknowledgement != acknowledged);

        app.Link.IsReachable = false;

        app.Run(3.8f);
        Assert.True(Host.Rooms.IsConnected);
        app.Run(0.6f);
        Assert.False(Host.Rooms.IsConnected);
        Assert.True(app.Sees("Reconnecting"));
    }

    [Fact]
    public void The_rejoin_window_closes_110_seconds_after_the_last_event()
    {
        var app = InLobby();
        // Without any event there is no window to be inside.
        Assert.False(Room.IsReconnectionInTime());

        Room.ProcessEvent((byte)StandardGameEvents.Server_Heartbeat, null, 0);

        app.Run(108.9f);
        Assert.True(Room.IsReconnectionInTime());
        app.Run(1.2f);
        Assert.False(Room.IsReconnectionInTime());
    }
}
