using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Configuration;
using Zandoria.Services.Backend.Economy;
using Zandoria.Services.Backend.Players;

namespace Zandoria.Services.Backend.Social;

/// <summary>Pays both players when one redeems the other's code.</summary>
sealed class Referrals(PlayerData data, TitleData title, Ledger ledger)
{
    const string CountKey = "Referrals";
    const string UnseenBonusKey = UserDataKeys.ReferralsBonus;

    /// <summary>Returns what to tell the player when nothing was paid, and otherwise null.</summary>
    public string? Redeem(string player, string referrer)
    {
        if (referrer == player)
            return "You cannot redeem your own code.";

        var referred = data.Internal.Number(referrer, CountKey);
        if (referred >= title.Misc.Number(MiscKeys.MaximumReferrals))
            return "This code has been used too many times.";

        var bonus = Math.Max(0, title.Misc.Number(MiscKeys.ReferralBonus));
        if (!ledger.PayOnce(player, bonus, ChipSource.Referral, player))
            return "You have already redeemed a code.";

        ledger.Pay(referrer, bonus, ChipSource.Referral, player);
        data.ReadOnly[player, ReadOnlyKeys.ReferralRedeemed] = "true";
        data.Internal.Set(referrer, CountKey, referred + 1);

        // Only a notice: the referrer's game shows it once and writes -1.
        data.User.Set(referrer, UnseenBonusKey, Math.Max(0, data.User.Number(referrer, UnseenBonusKey)) + bonus);
        return null;
    }
}
