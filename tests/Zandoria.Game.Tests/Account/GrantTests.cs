/*
 * Checks that rewards are paid once and that the game's books agree with the operator's. Most
 * grants go through the Hub to the test world's backend, and the game must run a little before
 * their answers are seen. Where a test needs an answer of its own choosing, it signs in first and
 * then puts a ScriptedBackend in place of the game's backend, which answers within the call.
 */
using System.Text.Json.Nodes;

namespace Zandoria.Game.Tests.Account;

public sealed class GrantTests : AccountTest
{
    [Fact]
    public void A_level_up_is_booked_and_reported_once()
    {
        var app = SignIn();

        for (var hand = 0; hand < 5; hand++)
            Hub.GrantXP("Win");
        app.Run(0.1f);

        // The reward is taken from the operator's balance, so the player's and the event's figures
        // are checked against what was really paid.
        var reward = World.Operator.Balance(Me) - StartingChips;
        var player = PlayersManager.Instance;
        Assert.Equal((2, 10L, reward), (player.Level, player.XP, player.RewardForCurrentLevel));
        // Single fails on none as well as on two, so five grants must report one payment.
        var change = Assert.Single(World.Operator.EventsOf(Me), sent => sent.Name.StartsWith("virtual_currency"));
        Assert.Equal(("Wallet.LevelUpBonus", reward), ((string?)change.Body["Type"], (long)change.Body["Amount"]!));
    }

    [Fact]
    public void An_entry_hears_whether_its_reward_was_paid()
    {
        var app = SignIn();
        var entry = new Entry();

        Hub.GrantDailyBonusReward(1, entry);
        // The same day is asked for twice: the first is paid, and the second is refused without
        // moving the streak.
        Hub.GrantDailyBonusReward(1, entry);
        app.Run(0.2f);
        // Replaced after the run, when the daily bonus answers are in. The scripted error comes
        // back inside the next call, so the entry has its third answer without another run.
        App.Current.Provide<IBackend>(new ScriptedBackend(new("GrantAchievement", null, new("Crash", "It broke"))));
        Hub.GrantAchievementReward(1, entry);

        Assert.Equal([true, false, false], entry.Answers);
        Assert.Equal(1, DailyBonusConfig.Instance.CurrentStreak);
        Assert.True(Wallet.Instance.Chips > StartingChips);
    }

    [Fact]
    public void The_backend_understands_a_room_summary_video_and_its_reward_is_shown()
    {
        var app = SignIn().PastLoading();

        Hub.GrantRoomSummaryVideoAdReward(10, "win", 20_000);
        app.WaitFor("You earned");
        app.Run(0.2f);

        Assert.True(Wallet.Instance.Chips > StartingChips);
        Assert.Equal(World.Operator.Balance(Me), Wallet.Instance.Chips);
    }

    [Fact]
    public void A_referral_pays_both_players_once()
    {
        var referrer = SignIn().PastLoading();
        // Read before the friend's launch, after which Hub speaks for the friend's game.
        var code = Hub.PlayerReferralId!;
        var friend = World.Launch().PastLoading();
        // Chains the two steps: the account found for a code is redeemed at once, so each lookup
        // below runs the whole redemption.
        Hub.OnBackendIDRetrievedFromGenericID += Hub.RedeemReferralCode;

        friend.Link.Loses = call => call.Operation == nameof(FindGenericId);
        Hub.GetBackendIDFromGenericID(code);
        friend.WaitFor("Invalid code entered.");
        friend.Link.Loses = null;
        Hub.GetBackendIDFromGenericID("nobody");
        friend.WaitFor(BackendManager.InvalidReferralCode.TrimEnd());
        Hub.GetBackendIDFromGenericID(code);
        friend.WaitFor("CONGRATULATIONS");
        Hub.GetBackendIDFromGenericID(code);
        friend.WaitFor("You have already redeemed a code.");
        Assert.Equal(StartingChips + 50_000, Wallet.Instance.Chips);

        // The second visit must find nothing more to collect, or the booked sum would be 100,000.
        for (var visit = 0; visit < 2; visit++)
        {
            referrer.Use();
            Hub.GetPlayerReferralInfoData(false);
            referrer.Run(0.5f);
        }
        Assert.True(referrer.Sees("Congrats! You got ₹ 50,000 chips for referring a Friend!"));
        Assert.Equal(50_000, Wallet.Instance.GetAnalyticsValue("Wallet.Referral"));
    }

    /// <summary>
    /// The club's share is 10 percent rounded to hundreds: 123,456 gives 12,345.6 and so 12,300,
    /// and 123,500 gives 12,350 and so 12,400. With both pots present the larger alone counts: 20
    /// percent of 5,000,000,000 is 1,000,000,000, and the club gets 0. A negative pot gives
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"ccReward":123456}""", 12_300, 0)]
    [InlineData("""{"ccReward":123500}""", 12_400, 0)]
    [InlineData("""{"ccReward":1000,"bpReward":5000000000}""", 0, 1_000_000_000)]
    [InlineData("""{"bpReward":-1}""", 0, 0)]
    public void A_share_of_the_largest_pot_is_booked_once(string answer, long club, long specialEvent)
    {
        World.Operator.SetTitleValue("VAREVADOZI_CLUB_CONFIG", "reward_percent", "10");
        World.Operator.SetTitleValue("SPECIAL_EVENT_CONFIG", "reward_percent", "20");
        SignIn();
        App.Current.Provide<IBackend>(new ScriptedBackend(new("GrantBonusReward", JsonNode.Parse(answer)!.AsObject())));

        Hub.GetPlayerRewardInfoData(false);
        // The script answers with the same reward again, which must not be added to the first.
        Hub.GetPlayerRewardInfoData(false);

        Assert.Equal(club, Wallet.Instance.GetAnalyticsValue("Wallet.Reward.Crorepati"));
        Assert.Equal(specialEvent, Wallet.Instance.GetAnalyticsValue("Wallet.Reward.SpecialEvent"));
    }

    sealed class Entry : IRewardEntry
    {
        public List<bool> Answers { get; } = [];

        public void OnGranted() => Answers.Add(true);

        public void OnGrantFailed() => Answers.Add(false);
    }

    /// <summary>Gives every script the same answer, and other requests none.</summary>
    sealed class ScriptedBackend(ScriptResult answer) : IBackend
    {
        public bool IsSignedIn => true;

        /// <summary>
        /// The cast yields null for a handler that cannot take a ScriptResult, and then nothing is
        /// called. Errors travel inside the answer, as onError is not used.
        /// </summary>
        public void Send<T>(IBackendRequest<T> request, Action<T>? onResult, Action<BackendError>? onError) =>
            (onResult as Action<ScriptResult>)?.Invoke(answer);
    }
}
