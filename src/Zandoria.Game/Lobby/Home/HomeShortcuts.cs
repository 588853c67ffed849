/*
 * Answers taps on home's buttons by opening the matching screen. The two ways into the store first
 * pass IsStoreReady, which explains the wait if the store's data is missing. The chips, settings
 * and profile buttons also cancel the starter pack through HomeNotices before they open anything.
 */
using static Zandoria.Game.Account.Hub.BackendModulesLoadChecker;

namespace Zandoria.Game.Lobby.Home;

/// <summary>
/// The home screen's buttons to the store, the settings, the quests, the bonus and the player's profile.
/// </summary>
sealed class HomeShortcuts(MainMenuController home)
{
    static UiManager Ui => UiManager.Instance;

    static bool IsStoreReady()
    {
        // Both modules must be Loaded. With the store items in but not the catalogue, the player
        // gets the message and the tap is dropped; nothing retries it later.
        var isReady = new[] { ModuleStrings.STOREITEMS, ModuleStrings.CATALOG }.All(module =>
            BackendModulesLoadChecker.Instance.CheckModuleStatus(module) == LoadingState.Loaded
        );
        if (!isReady)
            Ui.ShowMessagePopUpScreen(true, "Fetching Store Items..", false);
        return isReady;
    }

    internal static void OnItemButtonClicked()
    {
        if (!IsStoreReady())
            return;
        // Logged after the check, so a tap on a store that is not ready is not counted.
        EngineAnalytics_Helper.Engine_ButtonClickEvent("Home_CoinStore_Clicked");
        Ui.storeScreen.OnItemsTabClicked();
        Ui.storeScreen.OpenOnItems(cars: true);
    }

    internal static void OnQuestClicked() => Ui.achievementsScreen.Show();

    internal static void OnBonusButtonClicked()
    {
        // Without a sign-in the tap does nothing, and no message is shown.
        if (Host.Backend.IsSignedIn)
            Ui.dailyBonusScreen.Show();
    }

    internal void OnChipsButtonClicked()
    {
        if (!IsStoreReady())
            return;
        EngineAnalytics_Helper.Engine_ButtonClickEvent("Home_Wallet_Clicked");
        home.HomeNotices.OnStarterPackCancelClicked();
        Ui.storeScreen.OpenOnChips();
    }

    internal void OnSettingsButtonClicked()
    {
        EngineAnalytics_Helper.Engine_ButtonClickEvent("Home_Settings_Clicked");
        home.HomeNotices.OnStarterPackCancelClicked();
        Ui.settingsScreen.Show();
    }

    internal void OnChangeAvatarClicked()
    {
        home.HomeNotices.OnStarterPackCancelClicked();
        Ui.SwitchOnOffProfile(true, "");
        EngineAnalytics_Helper.Engine_ButtonClickEvent("Home_Profile_Clicked");
    }

    internal void OnReferralButtonClicked()
    {
        EngineAnalytics_Helper.Engine_ButtonClickEvent("Home_Referral_Clicked");
        home.referralScrrenView.Show();
        EngineAnalytics_Helper.Engine_LogEvent("ReferralScreenOpen");
    }
}
