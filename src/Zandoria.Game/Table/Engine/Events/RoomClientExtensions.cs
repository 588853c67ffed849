/*
 * Lets callers raise an event by its enum name: each overload casts the code to the byte that
 * RaiseEvent takes and passes the content on unchanged.
 */
namespace Zandoria.Game.Table.Engine.Events;

/// <summary>Sends table events by their names.</summary>
public static class RoomClientExtensions
{
    public static void Raise(this IRoomClient client, StandardGameEvents code, object? content = null) =>
        client.RaiseEvent((byte)code, content);

    public static void Raise(this IRoomClient client, ZaviVovuzGameEvents code, object? content = null) =>
        client.RaiseEvent((byte)code, content);
}
