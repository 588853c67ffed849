using System.Diagnostics.CodeAnalysis;

namespace Zandoria.Facilities.Rooms;

/// <summary>Carries frames to the room service and back, reliably and in order. No call blocks.</summary>
public interface IRoomTransport
{
    TransportState State { get; }

    /// <summary>Starts a new connection, to the given address or else to the packaged one.</summary>
    void Open(ServiceAddress? address);
    void Send(byte[] frame);
    bool TryReceive([MaybeNullWhen(false)] out byte[] frame);

    /// <summary>Ends the connection and forgets the frames that were not yet taken.</summary>
    void Close();
}

/// <summary>Whether a transport has a line.</summary>
public enum TransportState
{
    Closed,
    Opening,
    Open,
}

/// <summary>Where a room service listens.</summary>
public sealed record ServiceAddress(string Host, int Port);
