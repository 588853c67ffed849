namespace Zandoria.Services.Rooms;

/// <summary>The client's end of a connection, as the service sees it. Neither call may block or call back into the service.</summary>
public interface IRoomPeer
{
    /// <summary>The same array may go to several peers, so it must not be changed.</summary>
    void Deliver(byte[] frame);

    /// <summary>The service has ended the connection.</summary>
    void Close();
}
