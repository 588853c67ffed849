namespace Zandoria.Facilities.Device;

/// <summary>A computer, answering what the game would ask of a phone.</summary>
public sealed class DesktopDevice(App app, Machine machine, IServiceLink services, Toasts toasts) : IDevice
{
    readonly (string Id, bool? BroughtBack, bool IsNew) identity = DeviceIdentity.Load(machine.Storage);
    readonly Queue<string> links = [];
    Action<string>? linkOpened;

    public event Action<string>? LinkOpened
    {
        add
        {
            linkOpened += value;
            app.Post(DeliverLinks);
        }
        remove => linkOpened -= value;
    }

    public string Id => identity.Id;

    /// <summary>True when a damaged id file was mended from its spare, false when both were lost; null when neither.</summary>
    public bool? IdBroughtBack => identity.BroughtBack;

    /// <summary>The id was made at this start, since no file of it was left: any account it had is out of reach.</summary>
    public bool IsIdNew => identity.IsNew;
    public string Model => machine.Model;
    public string OperatingSystem => machine.OperatingSystem;
    public string Language => machine.Language;
    public bool IsReachable => services.IsReachable;
    public string DataFolder => machine.Storage.Folder;

    public DevicePlatform Platform =>
        System.OperatingSystem.IsWindows() ? DevicePlatform.Windows
        : System.OperatingSystem.IsMacOS() ? DevicePlatform.MacOS
        : DevicePlatform.Linux;

    /// <summary>The clipboard stands in for the messaging apps, so they all count as installed.</summary>
    public IReadOnlyList<string> InstalledPackages { get; set; } =
    ["com.whatsapp", "com.facebook.katana", "com.facebook.orca"];

    public void Vibrate() => machine.FlashWindow();

    public void OpenAddress(string address)
    {
        if (WebAddress.Parse(address) is { } page && machine.OpenBrowser(page))
            return;
        Log.Warning($"Not opened in the browser: {address}");
        toasts.Show("This page cannot be opened here", address);
    }

    /// <summary>Hands the game a link. Safe to call from any thread.</summary>
    public void OpenLink(string link) =>
        app.Post(() =>
        {
            links.Enqueue(link);
            DeliverLinks();
        });

    void DeliverLinks()
    {
        while (linkOpened is not null && links.TryDequeue(out var link))
            linkOpened(link);
    }
}
