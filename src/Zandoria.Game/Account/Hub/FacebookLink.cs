using static Zandoria.Game.Account.Hub.BackendCalls;

namespace Zandoria.Game.Account.Hub;

/// <summary>The link between a Facebook identity and an account.</summary>
sealed class FacebookLink(BackendManager hub)
{
    /// <summary>The accounts of the Facebook users looked up so far; null for a user who has none.</summary>
    public readonly Dictionary<string, string?> fbIdToBackendIdDict = [];

    /// <summary>A Facebook identity was linked to this account, which earns the one-time bonus.</summary>
    public event BackendManager.GenericEvent? OnFBFirstLink;
    public event BackendManager.GenericEvent? OnBackendIdsFetchedFromFacebookIds;

    /// <summary>Switches to the account that the Facebook identity belongs to, or else links it to this one.</summary>
    public void CheckIfFbAccountAlreadyLinked() =>
        Send(
            new FindFacebookPlayers([FacebookManager.Instance.UserID]),
            CheckIfFbAccountAlreadyLinkedCallback,
            CheckIfFbAccountAlreadyLinkedError
        );

    public void LinkFbAccount() =>
        Send(
            new LinkFacebook(FacebookManager.Instance.GetAccessTokenString()),
            _ => LinkFbAccountCallback(),
            LinkFbAccountError
        );

    public void GetBackendIDsFromFacebookIDs(IReadOnlyList<string> facebookIds) =>
        Send(new FindFacebookPlayers(facebookIds), GetBackendIDsCallback, Complain());

    void SwitchToFacebookAccount() => hub.LoginWithFacebook(FacebookManager.Instance.GetAccessTokenString());

    void CheckIfFbAccountAlreadyLinkedCallback(FoundPlayers answer)
    {
        foreach (var pair in answer.Pairs)
        {
            if (string.IsNullOrEmpty(pair.PlayerId))
                LinkFbAccount();
            else
                SwitchToFacebookAccount();
        }
    }

    void CheckIfFbAccountAlreadyLinkedError(BackendError error)
    {
        if (error.Code == BackendErrorCode.AccountNotFound)
            LinkFbAccount();
        else
            Log.Error(error.Report);
    }

    void LinkFbAccountCallback() => OnFBFirstLink?.Invoke();

    void LinkFbAccountError(BackendError error)
    {
        if (error.Code == BackendErrorCode.AccountAlreadyLinked)
            SwitchToFacebookAccount();
        else
            Log.Error(error.Report);
    }

    void GetBackendIDsCallback(FoundPlayers answer)
    {
        foreach (var (facebookId, backendId) in answer.Pairs)
            fbIdToBackendIdDict[facebookId] = fbIdToBackendIdDict.GetValueOrDefault(facebookId) ?? backendId;
        OnBackendIdsFetchedFromFacebookIds?.Invoke();
    }
}
