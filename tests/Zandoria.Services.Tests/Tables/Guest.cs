/*
 * Wraps a simulated player and its connection, and records events and the latest room error for a
 * test to query afterwards. Nothing here empties Events, so Codes, Got, Last and Entry search all
 * that was recorded since it was last cleared.
 */
using Zandoria.Facilities.Rooms;
using Zandoria.Platform.Protocol;
using Zandoria.Platform.Rooms;
using Zandoria.Simulation;

namespace Zandoria.Services.Tests.Tables;

/// <summary>A player in a test, with a record of what the room service told them.</summary>
public sealed class Guest
{
    public Guest(HeadlessPlayer player, InProcessRoomTransport line)
    {
        (Player, Line) = (player, line);
        Client.EventReceived += (code, content, _) => Events.Add((code, content));
        Client.JoinRoomFailed += error => Error = error;
        Client.CreateRoomFailed += error => Error = error;
    }

    public HeadlessPlayer Player { get; }
    public InProcessRoomTransport Line { get; }
    public List<(int Code, object? Content)> Events { get; } = [];
    public RoomError? Error { get; private set; }

    public RoomClient Client => Player.Client;
    public TableView View => Player.View;
    public string Id => Player.Id;
    public string Account => Player.Account;
    /// <summary>
    /// Heartbeats are left out because one may fall between any two events and would upset tests
    /// that compare the whole list.
    /// </summary>
    public int[] Codes =>
        [.. Events.Select(entry => entry.Code).Where(code => code != (int)StandardGameEvents.Server_Heartbeat)];

    public bool Got(Enum code) => Codes.Contains(Convert.ToInt32(code));

    /// <summary>
    /// The type must match exactly, so an int fails where a long is asked for; it throws if no such
    /// event came.
    /// </summary>
    public T Last<T>(Enum code) => Assert.IsType<T>(Events.Last(entry => entry.Code == Convert.ToInt32(code)).Content);

    /// <summary>The single entry of the last event with that code.</summary>
    public (string Key, object? Value) Entry(Enum code)
    {
        var (key, value) = Assert.Single(Last<ValueTable>(code));
        return (key, value);
    }
}
