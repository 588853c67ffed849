/*
 * Checks addresses, downloads, links, sharing and push messages against a whole app built by
 * `Rig`. Each test acts through `rig.Facilities` or a service taken from `rig.App`, then runs
 * frames, because links, toasts and tokens arrive on a later tick and not inside the call.
 * `rig.Heard` is the shared record: opened pages, focus changes and, once a test subscribes its
 * `Add`, links land there in order.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Zandoria.Platform.Backend;
using Zandoria.Platform.Device;
using Zandoria.Platform.Push;

namespace Zandoria.Facilities.Tests;

public sealed class DeviceTests : IDisposable
{
    readonly Rig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("zandoria://table")]
    public void Only_web_addresses_are_opened_or_fetched(string address)
    {
        // The web address that follows shows that opening works at all, so its being the only
        // entry heard proves that the first was refused.
        rig.Facilities.Device.OpenAddress(address);
        rig.Facilities.Device.OpenAddress("https://example.test/page");

        Assert.Equal(["https://example.test/page"], rig.Heard);
        Assert.NotNull(rig.App.Get<IWeb>().GetNow(address).Error);
    }

    [Theory]
    [InlineData(200, "hello", null)]
    [InlineData(404, "", "HTTP status 404")]
    public async Task A_download_gives_its_body_or_its_status(int status, string text, string? error)
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        // Serves from another task because `GetNow` blocks the test until the answer is in.
        var served = Task.Run(async () =>
        {
            using var client = await server.AcceptTcpClientAsync();
            using var request = new StreamReader(client.GetStream());
            // Reads the request up to its blank line, or to the end of the stream, before
            // answering.
            while (await request.ReadLineAsync() is { Length: > 0 }) { }
            // The body is sent with the 404 too, so the empty text expected there shows that a
            // failed answer's body is dropped.
            await client
                .GetStream()
                .WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.0 {status} X\r\nContent-Length: 5\r\n\r\nhello"));
        });

        var download = rig.App.Get<IWeb>().GetNow($"http://{server.LocalEndpoint}/");

        Assert.Equal((status, text, error), (download.Status, download.Text, download.Error));
        await served;
    }

    [Fact]
    public void A_link_waits_for_a_listener_and_is_delivered_once()
    {
        rig.Facilities.Device.OpenLink("zandoria://table/7");
        rig.Run();
        rig.Facilities.Device.LinkOpened += rig.Heard.Add;
        Assert.Empty(rig.Heard);

        // The first listener takes the link on this run. The second is added afterwards and must
        // hear nothing, so one entry is left and not two.
        rig.Run();
        rig.Facilities.Device.LinkOpened += rig.Heard.Add;
        rig.Run();
        Assert.Equal(["zandoria://table/7"], rig.Heard);
    }

    [Fact]
    public void Sharing_copies_the_text_says_so_and_gives_the_focus_back()
    {
        rig.App.Get<IShare>().Send(new("Subject", "Join me"));
        rig.Run();

        Assert.Equal("Join me", rig.Machine.Clipboard.Text);
        Assert.Equal(["blur", "focus"], rig.Heard);
        Assert.Equal([("Copied to the clipboard", "Join me")], rig.Facilities.Toasts.Showing);
        rig.Run(5);
        Assert.Empty(rig.Facilities.Toasts.Showing);
    }

    [Fact]
    public void A_push_message_shows_only_on_the_device_that_holds_its_token()
    {
        var (backend, token) = (rig.Facilities.Backend, "");
        rig.App.Get<IPush>().TokenReceived += given => token = given;
        backend.Send(new SignInWithDevice(rig.Facilities.Device.Id));
        // The token has to arrive before it is read below, or the registration would carry the
        // empty text.
        rig.Run();

        backend.Send(new RegisterPushToken("another device", true, "Not for us"));
        backend.Send(new RegisterPushToken(token, true, "For us"));
        rig.Run();

        Assert.Equal("For us", Assert.Single(rig.Facilities.Toasts.Showing).Text);
    }
}
