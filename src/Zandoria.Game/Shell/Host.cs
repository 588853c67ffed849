/*
 * Gives static code one place to reach the services that the running app holds. Nothing is cached
 * here: each read asks App.Current again, so the answer follows whichever app is current at that
 * moment. An app therefore has to be current, with its services provided, before game code reads
 * these properties.
 */
namespace Zandoria.Game.Shell;

/// <summary>Everything outside the game, as the running app provides it.</summary>
public static class Host
{
    public static IPreferences Preferences => App.Current.Get<IPreferences>();
    public static IDevice Device => App.Current.Get<IDevice>();
    public static DeploymentSettings Settings => App.Current.Get<DeploymentSettings>();
    public static IShare Share => App.Current.Get<IShare>();
    public static IWeb Web => App.Current.Get<IWeb>();
    public static IAnalytics Analytics => App.Current.Get<IAnalytics>();
    public static IPlatformAchievements Achievements => App.Current.Get<IPlatformAchievements>();
    public static IBackend Backend => App.Current.Get<IBackend>();
    public static IRoomClient Rooms => App.Current.Get<IRoomClient>();
    public static IFacebook Facebook => App.Current.Get<IFacebook>();
    public static IBilling Billing => App.Current.Get<IBilling>();
    public static IReceiptValidator ReceiptValidator => App.Current.Get<IReceiptValidator>();
    public static IAds Ads => App.Current.Get<IAds>();
    public static IPush Push => App.Current.Get<IPush>();
}
