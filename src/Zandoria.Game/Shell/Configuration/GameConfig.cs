namespace Zandoria.Game.Shell.Configuration;

/// <summary>Defaults that ship with the game.</summary>
public static class GameConfig
{
    /// <summary>What a product of the store gives.</summary>
    public enum StoreCategory
    {
        Ads,
        Chips,
        ChipsAndAds,
    }

    /// <summary>The culture whose calendar numbers the weeks.</summary>
    public static CultureInfo cultureUsed => CultureInfo.InvariantCulture;

    public static List<string> botNameList => App.Current.Local<BotNames>();

    /// <summary>The texts that local notifications take in turn.</summary>
    public static IReadOnlyList<string> notificationMessage { get; } =
    [
        "Your daily bonus is ready. Spin to win coins!",
        "Be the richest of them all.",
        "It's raining coins. Dont miss out!",
        "Ready to make money? Lets play!",
        "Its been a while you tried your Luck with us.",
        "Got 30 seconds? Play a quick round of Teen patti.",
        "Feeling Lucky today? Spin to win coins!",
        "The world of wealth awaits.",
    ];

    sealed class BotNames : List<string>;
}
