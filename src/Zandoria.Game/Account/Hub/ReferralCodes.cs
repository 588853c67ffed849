using static Zandoria.Game.Account.Hub.BackendCalls;
using static Zandoria.Game.Account.Hub.Payouts;
using static Zandoria.Game.Account.Wallet.PlayerPrefsStrings;

namespace Zandoria.Game.Account.Hub;

/// <summary>The player's own referral code, and the redeeming of another's.</summary>
sealed class ReferralCodes(BackendManager hub)
{
    public const string InvalidReferralCode = "Invalid Code Entered. Please Retry! Code is case sensitive. ";

    const string ReferralService = "Referral";
    const string NoReferralBonus = "-1";

    /// <summary>Whether the player's own referral code has been settled.</summary>
    public bool isReferralNameSet;

    /// <summary>Carries the account that a looked-up referral code belongs to.</summary>
    public event Action<string?>? OnBackendIDRetrievedFromGenericID;

    /// <summary>The player's own referral code.</summary>
    public string? PlayerReferralId { get; set; }

    /// <summary>True once the player has redeemed somebody's code.</summary>
    public bool PlayerReferralAvailable { get; set; }

    public void LinkGenericID(string referralID) => Host.Backend.Send(new AddGenericId(ReferralService, referralID));

    public void GetBackendIDFromGenericID(string id) =>
        Send(
            new FindGenericId(ReferralService, id),
            owner => OnBackendIDRetrievedFromGenericID?.Invoke(owner.PlayerId),
            _ => ShowPopUp("ERROR", "Invalid code entered. Please Retry! Code is case sensitive.")
        );

    /// <param name="code">The backend id of the player whose code was entered.</param>
    public void RedeemReferralCode(string? code)
    {
        Log.Info("REDEEMING...");
        var request = RunScript.With(ScriptNames.RedeemReferral, new { referralCode = code });
        Host.Backend.Send(request, OnRedeemReferralCodeCallback, hub.OnApiCallError);
    }

    /// <summary>Tells the player, once, of what they were paid because somebody redeemed their code.</summary>
    /// <param name="fromLaunch">Changes nothing.</param>
    public void GetPlayerReferralInfoData(bool fromLaunch) =>
        Send(
            new ReadUserData([UserDataKeys.ReferralsBonus]),
            answer => answer.Data.With(UserDataKeys.ReferralsBonus, bonus =>
                {
                    if (bonus.Text != NoReferralBonus)
                        ShowReferralRewardScreen(bonus.AsLong());
                }),
            Complain("Got error fetching player title info")
        );

    public void ShowReferralRewardScreen(long reward)
    {
        ShowMessage($"Congrats! You got ₹ {ShortChips(reward)} chips for referring a Friend!");
        Book(REWARDED_REFERRAL, reward);
        hub.SetPlayerData(UserDataKeys.ReferralsBonus, NoReferralBonus, DataPermission.Private);
    }

    /// <summary>Gives the account its referral code, unless signing in has already settled one.</summary>
    public void EnsureReferralCode()
    {
        if (!isReferralNameSet)
            SettleReferralCode(stored: null);
    }

    public void SettleReferralCode(string? stored)
    {
        isReferralNameSet = true;
        PlayerReferralId = stored;
        if (stored is not null)
            return;

        PlayerReferralId = ShortId.GenerateReferralID(PlayersManager.Instance.UserName);
        LinkGenericID(PlayerReferralId);
        hub.SetPlayerData(UserDataKeys.ReferralId, PlayerReferralId, DataPermission.Private);
    }

    void OnRedeemReferralCodeCallback(ScriptResult answer)
    {
        if (answer.Error is { } error)
        {
            ShowPopUp("ERROR", InvalidReferralCode);
            Log.Error($"{error.Name} -- {error.Message}");
            return;
        }
        if (answer.Result?.ToJsonString() is { } text && text.Contains("Error"))
        {
            var words = string.Join(' ', text.Split('{', '}', ':', '"'));
            ShowPopUp("ERROR", words.Replace("Error", " "));
            return;
        }

        var bonus = MiscConfig.Instance.ReferralBonus;
        PlayerReferralAvailable = true;
        ShowPopUp("CONGRATULATIONS", "You got ", bonus.ToString(CultureInfo.InvariantCulture));
        Book(REWARDED_REFERRAL, bonus);
        hub.GetVirtualCurrency();
    }
}
