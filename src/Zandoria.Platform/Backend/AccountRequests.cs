namespace Zandoria.Platform.Backend;

/// <summary>Signs in as the account of a device.</summary>
public sealed record SignInWithDevice(
    string DeviceId,
    string? OperatingSystem = null,
    PlayerInfoQuery? Query = null,
    bool CreateAccount = true
) : IBackendRequest<SignInResult>
{
    public override string ToString() => nameof(SignInWithDevice);
}

/// <summary>Signs in as the account that a Facebook identity is linked to.</summary>
public sealed record SignInWithFacebook(string AccessToken, PlayerInfoQuery? Query = null, bool CreateAccount = true)
    : IBackendRequest<SignInResult>
{
    public override string ToString() => nameof(SignInWithFacebook);
}

/// <summary>Who signed in, the ticket that proves it, and what the query asked for.</summary>
public sealed record SignInResult(string PlayerId, string Ticket, bool NewlyCreated, PlayerInfo Info)
{
    public override string ToString() => $"{nameof(SignInResult)} {PlayerId}";
}

/// <summary>Links a Facebook identity to the signed-in account, unless another account has it.</summary>
public sealed record LinkFacebook(string AccessToken) : IBackendRequest<Done>
{
    public override string ToString() => nameof(LinkFacebook);
}

/// <summary>Looks up the accounts of Facebook users.</summary>
public sealed record FindFacebookPlayers(IReadOnlyList<string> FacebookIds) : IBackendRequest<FoundPlayers>;

/// <summary>One pair for each id asked for.</summary>
public sealed record FoundPlayers(IReadOnlyList<FoundPlayer> Pairs);

/// <summary>An outside id and its account; <paramref name="PlayerId"/> is null when it has none.</summary>
public sealed record FoundPlayer(string OutsideId, string? PlayerId);

/// <summary>Registers an id, such as a referral code, under which others can find the player.</summary>
public sealed record AddGenericId(string Service, string Id) : IBackendRequest<Done>;

/// <summary>Looks up the owner of a generic id; an unknown id is an error.</summary>
public sealed record FindGenericId(string Service, string Id) : IBackendRequest<FoundPlayer>;

/// <summary>Renames the player; the answer holds the name as it was stored.</summary>
public sealed record SetDisplayName(string Name) : IBackendRequest<PlayerProfile>;

/// <summary>Publishes the player's picture: an avatar name or a Facebook user id.</summary>
public sealed record SetAvatar(string Avatar) : IBackendRequest<Done>;

/// <summary>Reads the profile of an account.</summary>
public sealed record ReadProfile(string PlayerId) : IBackendRequest<PlayerProfile>;

/// <summary>An account's face. The dates and the purchase value are told to its owner alone.</summary>
public sealed record PlayerProfile(
    string PlayerId,
    string DisplayName,
    string Avatar,
    DateTime? Created = null,
    DateTime? LastSignIn = null,
    long? LifetimePurchaseValue = null
);

/// <summary>Names the device that the player's push messages go to.</summary>
public sealed record RegisterPushToken(string Token, bool SendConfirmation = false, string ConfirmationMessage = "")
    : IBackendRequest<Done>
{
    public override string ToString() => nameof(RegisterPushToken);
}
