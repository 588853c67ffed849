using System.Text.Json.Serialization;

namespace Zandoria.Platform.Device;

/// <summary>
/// What differs between deployments; a settings.json in the data folder overrides any of it.
/// The default hosts are under ".invalid", which is never contacted.
/// </summary>
public sealed record DeploymentSettings
{
    public const string ApplicationId = "com.quorvath.zandoria";

    /// <summary>The address of the server to play on; empty for the services inside the game.</summary>
    public string Server { get; set; } = "";

    /// <summary>A table link is this, a slash and the room's name.</summary>
    public string ShareLink { get; set; } = "zandoria://table";

    /// <summary>The last segment of <see cref="ShareLink"/>, after which a table link names its room.</summary>
    [JsonIgnore]
    public string LinkPathToken => ShareLink[(ShareLink.LastIndexOf('/') + 1)..];

    /// <summary>The app store's scheme and host.</summary>
    public string StoreHost { get; set; } = "https://store.zandoria.invalid";
    public string PrivacyPolicyAddress { get; set; } = "https://zandoria.invalid/privacy";

    // Scheme and host of what only dormant components ask for. A request for an empty one fails.
    public string CloudDatabaseAddress { get; set; } = "";
    public string GeolocationAddress { get; set; } = "";
    public string TimeServiceAddress { get; set; } = "";

    public string TitleId { get; set; } = "2A4D";

    /// <summary>The titles that a developer can choose between.</summary>
    public IReadOnlyList<string> TitleIdChoices { get; set; } = ["2A4D", "2A4E", "2A4F", "2A50"];
    public string RoomsAppId { get; set; } = "5d0c7a52-8f3e-4b1d-9c66-2e7a41b09f13";

    public string LobbyVideoAdUnit { get; set; } = "practice/video";
    public string RoomSummaryVideoAdUnit { get; set; } = "practice/video";
    public string InterstitialAdUnit { get; set; } = "practice/table-exit";
    public string SpecialEventInterstitialAdUnit { get; set; } = "practice/event-exit";
    public IReadOnlyList<string> AdTestDevices { get; set; } = ["test-device-1", "test-device-2"];

    /// <summary>The platform's ids of achievements 1 to 5.</summary>
    public IReadOnlyList<string> PlatformAchievementIds { get; set; } =
    ["high-roller", "bot-beater", "socialite", "bot-master", "multi-master"];

    /// <summary>The store's page for an app; for this one when none is named.</summary>
    public string StoreListing(string applicationId = ApplicationId) =>
        $"{StoreHost}/store/apps/details?id={applicationId}";
}
