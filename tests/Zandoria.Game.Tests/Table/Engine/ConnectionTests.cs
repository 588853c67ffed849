namespace Zandoria.Game.Tests.Table.Engine;

public sealed class ConnectionTests : TableEngineTest
{
    [Fact]
    public void A_silent_line_is_given_up_after_four_seconds()
    {
        var app = Join(InLobby());
        var acknowledged = Host.Rooms.LastAcknowledgement;
        app.RunUntil(() => Host.Rooms.LastAcknowledgement != acknowledged);

        app.Link.IsReachable = false;

        app.Run(3.8f);
        Assert.True(Host.Rooms.IsConnected);
        app.Run(0.6f);
        Assert.False(Host.Rooms.IsConnected);
        Assert.True(app.Sees("Reconnecting"));
    }

    [Fact]
    public void A_drop_shorter_than_the_rejoin_window_leads_back_to_the_same_table()
    {
        var app = InAHand();
        var room = RoomName;
        var freshJoins = 0;
        Room.OnJoiningARandomGame += _ => freshJoins++;

        GoOffline(app, seconds: 30);

        Seated(app).Run(1);
        Assert.Equal(room, RoomName);
        Assert.Equal(0, freshJoins);
        Assert.False(app.Sees("Reconnecting"));
    }

    [Fact]
    public void A_longer_drop_leads_away_from_the_table_with_a_message()
    {
        var app = InAHand();

        GoOffline(app, seconds: 111);

        app.WaitFor("Removed from room due to lack of connectivity");
        Assert.False(UiManager.Instance.IsGameScreenActive());
        Assert.Null(RoomName);
    }

    [Fact]
    public void The_rejoin_window_closes_110_seconds_after_the_last_event()
    {
        var app = InLobby();
        Assert.False(Room.IsReconnectionInTime());

        Room.ProcessEvent((byte)StandardGameEvents.Server_Heartbeat, null, 0);

        app.Run(108.9f);
        Assert.True(Room.IsReconnectionInTime());
        app.Run(1.2f);
        Assert.False(Room.IsReconnectionInTime());
    }

    TestApp InAHand() => Join(InLobby()).RunUntil(() => Model.roundInProgress);

    static void GoOffline(TestApp app, float seconds)
    {
        app.Link.IsReachable = false;
        app.Run(seconds);
        app.Link.IsReachable = true;
    }
}
