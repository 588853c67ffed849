/*
 * Wires an app to one machine and one service link. The constructor makes the facilities in the
 * order they need each other, registers them with the app under their contracts, and then hooks
 * the room client and preferences to the app's frame and quit events. The properties hand out the
 * same instances by their concrete types.
 */
using Zandoria.Facilities.Ads;
using Zandoria.Facilities.Backend;
using Zandoria.Facilities.Billing;
using Zandoria.Facilities.Device;
using Zandoria.Facilities.Facebook;
using Zandoria.Facilities.Push;
using Zandoria.Facilities.Rooms;
using Zandoria.Platform.Ads;
using Zandoria.Platform.Backend;
using Zandoria.Platform.Billing;
using Zandoria.Platform.Facebook;
using Zandoria.Platform.Push;
using Zandoria.Platform.Rooms;

namespace Zandoria.Facilities;

/// <summary>Makes every facility and provides it to an app. The window and the headless harness both start here.</summary>
public sealed class FacilitySet
{
    readonly App app;

    public FacilitySet(App app, Machine machine, IServiceLink services)
    {
        this.app = app;
        using var scope = app.Enter();
        var storage = machine.Storage;
        // Hooked up before the facilities are made, so that entries raised while they are
        // constructed reach the log file too.
        app.Logged += new LogFile(storage, app.Clock).Write;
        app.Input.Clipboard = machine.Clipboard;

        Toasts = app.Overlay.Add(new Toasts());
        Preferences = Provide<IPreferences, PreferenceStore>(new(storage));
        // Needs Toasts, and has to come before Analytics, Ads and ToastPush, which take the device
        // or its Id.
        Device = Provide<IDevice, DesktopDevice>(new(app, machine, services, Toasts));
        Analytics = Provide<IAnalytics, AnalyticsFile>(new(storage, app.Clock, Device));
        Backend = Provide<IBackend, BackendClient>(new(services.Backend, app.Post));
        // The ticket is passed as a function because RoomClient compares it with the one in use
        // while it tends the line; a value read here would miss a later sign-in.
        Rooms = Provide<IRoomClient, RoomClient>(new(services.Rooms, app.Clock, () => Backend.Ticket));
        Facebook = Provide<IFacebook, PracticeFacebook>(new(app, storage));
        Billing = Provide<IBilling, PracticeBilling>(new(app, storage));
        Ads = Provide<IAds, PracticeAds>(new(app, Device));

        app.Provide(storage.ReadSettings());
        // One PracticeBilling serves both contracts, so purchases and receipt checks share its
        // state.
        app.Provide<IReceiptValidator>(Billing);
        app.Provide<IShare>(new ClipboardShare(app, machine.Clipboard, Toasts));
        app.Provide<IWeb>(new WebDownloads(app, Facebook.PictureAt));
        app.Provide<IPlatformAchievements>(new AchievementFile(app, storage));
        app.Provide<IPush>(new ToastPush(app, services, Device.Id, Toasts));
        // Room frames are taken in, timeouts noticed and room events raised only inside Pump;
        // without this hook a connection would stay at Connecting.
        app.FrameStarting += Rooms.Pump;
        app.Quitting += Preferences.Save;
        // Closes the transport at once, but the Disconnected event is queued for a later Pump, so
        // it is not raised if no further frame starts.
        app.Quitting += Rooms.Disconnect;
    }

    public Toasts Toasts { get; }
    public PreferenceStore Preferences { get; }
    public DesktopDevice Device { get; }
    public AnalyticsFile Analytics { get; }
    public BackendClient Backend { get; }
    public RoomClient Rooms { get; }
    public PracticeFacebook Facebook { get; }
    public PracticeBilling Billing { get; }
    public PracticeAds Ads { get; }

    /// <summary>The system dialog in front, if one is open.</summary>
    public SystemDialog? Dialog => app.Overlay.Children.OfType<SystemDialog>().LastOrDefault();

    /// <summary>
    /// Callers name both types, which lets a bare new(...) take its type from TFacility, while the
    /// app registers the instance under TContract.
    /// </summary>
    TFacility Provide<TContract, TFacility>(TFacility facility)
        where TContract : class
        where TFacility : TContract
    {
        app.Provide<TContract>(facility);
        return facility;
    }
}
