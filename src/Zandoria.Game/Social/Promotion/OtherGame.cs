/*
 * Lists the promoted titles and opens the store page of one, either directly or by the name on its
 * icon.
 */
namespace Zandoria.Game.Social.Promotion;

/// <summary>Another of the maker's titles.</summary>
public sealed record OtherGame(string Name, string ApplicationId)
{
    public static IReadOnlyList<OtherGame> All { get; } =
    [
        new("KESTRUN", "com.brindlock.Kestrun"),
        new("PALDEX", "com.brindlock.paldex"),
        new("VELMORA", "com.quorvath.velmora"),
    ];

    public string Icon => "promo/" + Name.ToLowerInvariant();

    /// <summary>
    /// The name must match exactly, including case; null or an unknown name does nothing.
    /// </summary>
    public static void OnGameIconClicked(string? gameName) =>
        All.FirstOrDefault(game => game.Name == gameName)?.OpenStorePage();

    public void OpenStorePage() => Host.Device.OpenAddress(Host.Settings.StoreListing(ApplicationId));
}
