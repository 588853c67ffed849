/*
 * Leads a developer through choosing a server, a backend title and a language, then loads the next
 * scene. OnCreated restores the last typed address, registers the instance and shows the server
 * list; each select method stores its choice and moves on according to the bypass flags.
 * SelectLanguageAndAdvance is the step that loads the scene. GameAdministrator later reads
 * ServerConfig and GameLanguage from the registered instance.
 */
using Zandoria.Game.Dormant.Shell.Utilities;

namespace Zandoria.Game.Dormant.Shell.StartUp;

/// <summary>A developer's first scene: picks a server, a backend title and a language, then loads the next.</summary>
public sealed partial class GameBootstrapper : FullScreen
{
    const string LastAddressKey = "LAST_IP_USED";

    public bool bypassServerSelection;
    public bool bypassLanguageSelection = true;
    public bool bypassBackendSelection = true;
    public string sceneToLoadAfter = GameScenes.Loading;
    public IReadOnlyList<GameServerConfiguration> servers = [new() { serverName = "Local", address = "127.0.0.1" }];
    public IReadOnlyList<string> languages = [Language.English];
    public string defaultLanguage = Language.English;
    public string textServerString = "192.168.0.10";
    public string textBackendIDString = "1";

    bool isMockServer;

    public static GameBootstrapper? Instance => App.Current.Find<GameBootstrapper>();

    public GameServerConfiguration? ServerConfig { get; private set; }
    public string GameLanguage { get; private set; } = Language.English;

    public static void ResetPlayerPrefs() => UserPreferences.wipeSavedData();

    public bool IsMockServerEnabled() => isMockServer;

    /// <summary>
    /// The first flagged server in list order wins, then the first of the list; an empty list would
    /// throw, which is why OnCreated asserts that there is one.
    /// </summary>
    public GameServerConfiguration GetDefaultServerConfiguration() =>
        servers.FirstOrDefault(server => server.useAsDefault) ?? servers[0];

    public void SelectServerAndAdvance(GameServerConfiguration config)
    {
        ServerConfig = config;
        // Marks the choice in memory, so GetDefaultServerConfiguration can return it later unless
        // a flagged server stands before it.
        config.useAsDefault = true;
        // Once a server named MockServer has been chosen, a later choice does not switch this off.
        isMockServer |= config.serverName == "MockServer";
        if (config.serverName == "realtimecloud")
            textServerString = config.serverName;
        // What is remembered is the text of the address field, not the address of the chosen
        // configuration.
        Host.Preferences.SetString(LastAddressKey, textServerString);

        // Skipping the backend step also skips the language list, and the default language is
        // loaded at once.
        if (bypassBackendSelection)
            SelectLanguageAndAdvance(defaultLanguage);
        else
            ChooseBackend();
    }

    public void SelectLanguageAndAdvance(string language)
    {
        // Stored before the load, so that code in the next scene finds the chosen language.
        GameLanguage = language;
        App.Current.Scenes.Load(sceneToLoadAfter);
        Hide();
    }

    protected override void OnCreated()
    {
        // Read before ChooseServer, which copies this text into its field; the built-in address
        // serves when nothing has been saved.
        textServerString = Host.Preferences.GetString(LastAddressKey, textServerString);
        BrindlockDebug.Assert(
            servers.Count > 0,
            "Game bootstrapper needs to have at least one server in its server list."
        );
        BrindlockDebug.Assert(
            languages.Count > 0,
            "Game bootstrapper needs to have at least one language in its language list."
        );
        // Has to run before Provide, after which Instance would find this very object.
        BrindlockDebug.Assert(
            Instance is null,
            "The game boostrapper is a singleton object, but we are trying to create a second."
        );
        App.Current.Provide(this);
        ChooseServer();
    }

    protected override void OnFirstFrame()
    {
        // By now OnCreated has built the server list, so a bypass takes the default server in
        // place of a press.
        if (bypassServerSelection)
            SelectServerAndAdvance(GetDefaultServerConfiguration());
    }

    void SelectBackend(string titleId)
    {
        Host.Settings.TitleId = titleId;
        if (bypassLanguageSelection)
            SelectLanguageAndAdvance(defaultLanguage);
    }
}
