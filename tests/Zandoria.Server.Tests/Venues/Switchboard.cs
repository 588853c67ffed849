using System.Net;
using System.Net.Sockets;

namespace Zandoria.Server.Tests.Venues;

/// <summary>Relays each device's traffic through a port of its own, so that a line can be cut and a server can move.</summary>
public sealed class Switchboard : IDisposable
{
    readonly List<IDisposable> opened = [];

    /// <summary>Null while there is none.</summary>
    public Uri? Server { get; set; }

    public Line Connect()
    {
        var relay = new Relay(this);
        var link = new RemoteServiceLink(relay.Address);
        opened.AddRange(relay, link);
        return new(link, relay.Cut, relay.Restore);
    }

    public void Dispose() => opened.ForEach(part => part.Dispose());

    sealed class Relay : IDisposable
    {
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        volatile CancellationTokenSource cut = new();

        public Relay(Switchboard board)
        {
            listener.Start();
            _ = Task.Run(async () =>
            {
                while (true)
                    _ = Carry(await listener.AcceptTcpClientAsync(), board.Server, cut.Token);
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

        static async Task Carry(TcpClient device, Uri? address, CancellationToken cut)
        {
            using var near = device;
            using var far = new TcpClient { NoDelay = true };
            near.NoDelay = true;
            if (address is null)
                return;
            await far.ConnectAsync(address.Host, address.Port, cut);
            var (up, down) = (far.GetStream(), near.GetStream());
            await Task.WhenAny(down.CopyToAsync(up, cut), up.CopyToAsync(down, cut));
        }
    }
}
