/*
 * Turns a device id or a Facebook token into a signed-in player. Both ways look for a known
 * account, create one if the request allows it, and end in Admit, which issues the ticket. Create
 * fills in what the rest of the service expects of an account, and opens the ledger before it pays
 * the starting chips into it.
 */
using Zandoria.Platform.Backend;
using Zandoria.Platform.Facebook;
using Zandoria.Services.Backend.Economy;

namespace Zandoria.Services.Backend.Players;

/// <summary>The two ways in, and what a new account starts with.</summary>
sealed class SignIns(BackendParts parts)
{
    public SignInResult WithDevice(SignInWithDevice request)
    {
        var deviceId = Limits.Text(request.DeviceId, Limits.TextLength, "device id");
        var known = parts.Accounts.OfDevice(deviceId);
        return Admit(known ?? Create(deviceId, request.CreateAccount), known is null, request.Query);
    }

    public SignInResult WithFacebook(SignInWithFacebook request)
    {
        var known = parts.Accounts.OfFacebookUser(FacebookIdOf(request.AccessToken));
        var player = known ?? Create(deviceId: null, request.CreateAccount);
        // A known player was found through the link, so only a new account still needs one.
        // Linking also pays the bonus.
        if (known is null)
            Link(player, request.AccessToken);
        return Admit(player, known is null, request.Query);
    }

    public void Link(string player, string accessToken)
    {
        var facebookId = FacebookIdOf(accessToken);
        // This refuses a Facebook user who is linked to any account, the player's own included.
        // The next check refuses when TryLink cannot attach the user to this account.
        Refusal.Unless(
            parts.Accounts.OfFacebookUser(facebookId) is null,
            BackendErrorCode.AccountAlreadyLinked,
            "Account already linked"
        );
        Refusal.Unless(
            parts.Accounts.TryLink(player, facebookId),
            BackendErrorCode.AlreadyTaken,
            "Another Facebook account is linked"
        );
        parts.Ledger.PayOnce(player, parts.Rewards.FacebookBonus, ChipSource.FacebookBonus, player);
    }

    static string FacebookIdOf(string accessToken) =>
        PracticeIdentity.UserIdOf(Limits.Text(accessToken, Limits.TextLength, "access token"));

    string Create(string? deviceId, bool allowed)
    {
        Refusal.Unless(allowed, BackendErrorCode.AccountNotFound, "Account not found");
        var player = parts.Accounts.Create(deviceId);
        parts.Ledger.Open(player);
        parts.Ledger.Pay(player, parts.Rewards.StartingChips, ChipSource.StartingChips);
        parts.Experience.Start(player);
        parts.DailyBonus.Start(player);
        parts.Achievements.Start(player);

        // Without this mark the game takes the balance for one of an older scale, and divides it by 100.
        parts.Data.User[player, UserDataKeys.BalanceRescaled] = "true";
        return player;
    }

    SignInResult Admit(string player, bool isNew, PlayerInfoQuery? query)
    {
        parts.Accounts.NoteSignIn(player);
        // The player is both caller and owner here, so the query may also bring private texts and
        // balances. Without a query the info is empty.
        var info = query is null ? new() : parts.Info.Read(player, player, query);
        return new(player, parts.Tickets.Issue(player), isNew, info);
    }
}
