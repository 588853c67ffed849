using System.Net;
using System.Net.Sockets;

namespace Zandoria.Server.Tests.Venues;

/// <summary>Relays each device's traffic through a port of its own, so that a line can be cut and a server can move.</summary>
public sealed class Switchboard : IDisposable
{
    /// <summary>Added to from many devices' threads at once, so taken only under its own lock.</summary>
    readonly List<IDisposable> opened = [];

    /// <summary>Null while there is none.</summary>
    public Uri? Server { get; set; }

    /// <param name="from">The address of this machine that the server sees the device come from.</param>
    public Line Connect(IPAddress? from = null)
    {
        var relay = new Relay(this, from ?? IPAddress.Loopback);
        var link = new RemoteServiceLink(relay.Address);
        lock (opened)
            opened.AddRange(relay, link);
        return new(link, relay.Cut, relay.Restore);
    }

    /// <summary>A relay of its own for a bare connection from the given address.</summary>
    public Uri Through(IPAddress from)
    {
        var relay = new Relay(this, from);
        lock (opened)
            opened.Add(relay);
        return relay.Address;
    }

    public void Dispose()
    {
        lock (opened)
            opened.ForEach(part => part.Dispose());
    }

    sealed class Relay : IDisposable
    {
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        volatile CancellationTokenSource cut = new();

        public Relay(Switchboard board, IPAddress from)
        {
            listener.Start();
            _ = Task.Run(async () =>
            {
                while (true)
                    _ = Carry(await listener.AcceptTcpClientAsync(), board.Server, from, cut.Token);
            });
        }

        public Uri Address => new($"http://{listener.LocalEndpoint}");

        public void Cut() => cut.Cancel();

        public void Restore() => cut = new();

        public void Dispose()
        {
            Cut();
            listener.Dispose();
        }

        static async Task Carry(TcpClient device, Uri? address, IPAddress from, CancellationToken cut)
        {
            using var near = device;
            using var far = new TcpClient(new IPEndPoint(from, 0)) { NoDelay = true };
            near.NoDelay = true;
            if (address is null)
                return;
            await far.ConnectAsync(address.Host, address.Port, cut);
            var (up, down) = (far.GetStream(), near.GetStream());
            await Task.WhenAny(down.CopyToAsync(up, cut), up.CopyToAsync(down, cut));
        }
    }
}
