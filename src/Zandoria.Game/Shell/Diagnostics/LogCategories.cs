namespace Zandoria.Game.Shell.Diagnostics;

/// <summary>The areas whose log lines can be switched on and off.</summary>
public enum LogCategories
{
    None,
    BootStrap,
    UILobby,
    UIOptions,
    UIDialogs,
    UIStore,
    HttpClient,
    Store,
    Facebook,
    Machines,
    UISystem,
    UIMisc,
    ThirdPartyMisc,
    TestMisc,

    /// <summary>Not a category: it bounds the list.</summary>
    Max,
}
