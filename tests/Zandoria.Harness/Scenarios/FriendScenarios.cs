/*
 * Reaches the screens for friends, requests, invitations and referrals. The other players are made
 * by Someone, which signs them in through the Operator and hands back their ids, while the app
 * under test stays the only one launched. OpenFromSeat takes the way through a table to the
 * friends list; other screens are opened through their managers or, by Over, put straight on the
 * scene root.
 */
using Zandoria.Game.Dormant.Social;

namespace Zandoria.Harness.Scenarios;

/// <summary>Friends, their requests and invitations, and referrals.</summary>
static class FriendScenarios
{
    [Scenario("friends", Shows = typeof(FriendsScreenController), Says = "Meera")]
    static TestApp Friends(World world)
    {
        var app = world.Launch().AtHome();
        foreach (var (place, name) in new[] { "Anika", "Gurdeep", "Meera", "Rohan", "Zoya" }.Index())
        {
            // The clock moves only at place 2: Anika and Gurdeep are befriended at the start, and
            // Meera, Rohan and Zoya 60 seconds later.
            world.Clock.Advance(TimeSpan.FromSeconds(place == 2 ? 60 : 0));
            app.Befriend(Someone(world, name, $"avatar{place + 3}"));
        }
        // The index counts from zero, so this presses the third entry, which must be Meera's for
        // Says to hold.
        OpenFromSeat(app).Press(app.All<FriendsScreenContentController>().ElementAt(2));
        return app;
    }

    [Scenario("friends-none", Shows = typeof(FriendsScreenController), Says = "No friends to invite yet")]
    static TestApp NoFriends(World world) => OpenFromSeat(world.Launch().AtHome());

    [Scenario("friend-request", Shows = typeof(FriendRequestScreenController), Says = "Gurdeep")]
    static TestApp Request(World world)
    {
        var app = world.Launch().AtHome();
        world.Operator.RequestFriendship(Someone(world, "Gurdeep", "avatar4"), app.PlayerId);
        // The request was made outside the app, so the list is fetched to let the app find out
        // about it.
        FriendsManager.Instance.GetFriendsList();
        return app;
    }

    [Scenario("friend-invitation", Shows = typeof(InvteScreenController), Says = "Anika")]
    static TestApp Invitation(World world)
    {
        var friend = Someone(world, "Anika", "avatar3");
        var app = world.Launch().AtHome().Befriend(friend);
        // Put straight into the manager's list under the friend's player id, so no second app has
        // to send it. ShowInvite comes after, when there is an entry to show.
        InviteManager.Instance.inviteList[friend] = new("4815162342", Time.UtcNow);
        InviteManager.Instance.ShowInvite();
        return app;
    }

    [Scenario("friend-connecting", Shows = typeof(ConnectingToFriendsScreen))]
    static TestApp Connecting(World world)
    {
        var app = world.Launch().AtHome();
        UiManager.Instance.connectingToFriendsScreen.Show();
        return app;
    }

    [Scenario("referral", Shows = typeof(ReferralScreenView))]
    static TestApp Referral(World world)
    {
        var app = world.Launch().AtHome();
        app.Press("Refer");
        return app;
    }

    [Scenario("referral-notice", Shows = typeof(ReferralEarnedPendingNotificationScreen))]
    static TestApp ReferralNotice(World world) =>
        Over(world.Launch().AtHome(), new ReferralEarnedPendingNotificationScreen());

    /// <summary>
    /// The device name is built from the player's name, so friends in one world need different
    /// names to sign in from different devices.
    /// </summary>
    static string Someone(World world, string name, string avatar) =>
        world.Operator.SignIn("device of " + name, name, avatar).PlayerId;

    /// <summary>
    /// The cards are staged before SitDown. INVITE is pressed at the table after a run of 5, and
    /// the last short run lets the list open before a caller looks for its entries.
    /// </summary>
    static TestApp OpenFromSeat(TestApp app)
    {
        app.World.StageHands("AS KH TD");
        app.SitDown().Run(5).Press("INVITE");
        return app.Run(0.5f);
    }

    static TestApp Over(TestApp app, PopUp popUp)
    {
        app.App.Scenes.Root.Add(popUp).Show();
        return app;
    }
}
