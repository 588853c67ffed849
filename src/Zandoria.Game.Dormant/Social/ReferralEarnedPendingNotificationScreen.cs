namespace Zandoria.Game.Dormant.Social;

/// <summary>Tells the player that a reward for a referral is on its way.</summary>
public sealed class ReferralEarnedPendingNotificationScreen : PopUp
{
    public ReferralEarnedPendingNotificationScreen()
        : base("REFERRAL REWARD", 600) =>
        Content = [
            new Showcase("scenes/referral", 170),
            new Caption("A friend has used your code. Your chips are on their way!", TextStyles.Lead) { Wrap = true },
            new GameButton("OK", Hide),
        ];
}
