/*
 * Plays out what passes between players: friend requests, table invitations, sharing and referral
 * codes. The managers' shared instances belong to the app in use, so the order in which the apps
 * are created and touched decides whose manager a line reaches. Values of one player that are
 * needed later are therefore read before the other app takes over. Results are checked on both
 * sides, through the screens or through the operator's view of the accounts.
 */
using Zandoria.Facilities.Facebook;
using Zandoria.Game.Social.Sharing;
using Zandoria.Game.Tests.Table;

namespace Zandoria.Game.Tests.Social;

/// <summary>Two apps in one world: requests, invitations and referrals.</summary>
public sealed class FriendTests : TableTest
{
    public FriendTests() => world.StageHands(Trail);

    [Theory]
    [InlineData("ACCEPT", true)]
    [InlineData("REJECT", false)]
    public void A_request_made_at_the_table_is_answered_there(string answer, bool areFriends)
    {
        var asker = Player().SitDown();
        var other = Player().SitDownWith(asker);
        var (otherId, askerId) = (other.PlayerId, asker.PlayerId);

        // The request has to go out from the asker, whose app was the last one touched above.
        FriendsManager.Instance.AddFriend(otherId);
        other.Press(answer);
        other.Run(1);

        Assert.False(other.Shows<FriendRequestScreenController>());
        Assert.Equal(areFriends, IsFriend(other, askerId));
        Assert.Equal(areFriends, IsFriend(asker, otherId));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_invitation_leads_to_the_friends_table(bool fromAnotherTable)
    {
        var (host, guest) = (Player(), Player());
        guest.Befriend(host.PlayerId);
        // Starting from a Muflis table makes the guest leave one room for another; the table type
        // checked at the end shows that it really moved.
        if (fromAnotherTable)
            guest.SitDown(VariationType.Muflis);
        host.SitDown().Run(5).InviteFirstFriend();
        // Read while the host's app is in use. The same property is read for the guest further
        // down, and equal names mean that both sit in one room.
        var room = RoomName;

        guest.WaitFor<InvteScreenController>();
        guest.Press("JOIN");

        guest.RunUntil(() => RoomName == room && guest.MySeat.playerData is not null).Run(2);
        Assert.False(guest.Shows<ConnectingToFriendsScreen>());
        Assert.Equal("CLASSIC", guest.Table.tableTypeText.Text);
    }

    [Fact]
    public void A_Facebook_recipient_is_invited_once_however_many_lookups_follow()
    {
        var (guestId, host) = (Player().PlayerId, Player().SitDown());
        var sent = 0;
        // Used here to listen: it counts the calls that carry an invitation and answers false, so
        // none is lost.
        host.Link.Loses = call =>
        {
            sent += call.Body.Contains(nameof(FriendsManager.InviteFriends)) ? 1 : 0;
            return false;
        };

        // Of the practice friends, the first to be invited turns out to be a player.
        var (backend, first) = (BackendManager.Instance, (string?)null);
        FacebookManager.Instance.OnAppInviteSucceeded += recipients => first ??= recipients[0];
        backend.OnBackendIdsFetchedFromFacebookIds += () => backend.fbIdToBackendIdDict[first!] = guestId;

        // Each round picks another friend and sets off another lookup, after which the first
        // recipient is still known as a player. Without a memory of who was invited, the count
        // would grow with each round.
        for (var friend = 0; friend < 3; friend++)
        {
            FacebookManager.Instance.AppInviteReferral("Come and play");
            var dialog = host.WaitFor<InviteDialog>();
            host.Press(dialog.Choices[friend]);
            host.Press(dialog.SendButton);
            host.Run(1);
            Assert.Equal(1, sent);
        }
    }

    [Fact]
    public void The_wait_for_a_screenshot_that_cannot_be_written_ends()
    {
        var app = Player();
        // A folder that already bears the screenshot's name keeps the file from being written
        // there.
        Directory.CreateDirectory(Path.Combine(Host.Device.DataFolder, Config.NativeShare.screenshotName));

        NativeShare.Instance.ShareScreenshotWithText(NativeShare.WhatsApp);

        app.RunUntil(() => app.Log.Any(entry => entry.Message.Contains("never written")), 11);
    }

    [Fact]
    public void Stale_invitations_and_empty_pop_ups_close_unseen()
    {
        var app = Player();
        var invitations = InviteManager.Instance;
        // Both invitations expired five minutes ago, so a single call has to clear the whole list
        // and let polling go on.
        invitations.inviteList["A"] = invitations.inviteList["B"] = new("room", Time.UtcNow.AddMinutes(-5));

        invitations.ShowInvite();
        app.Run(1);
        Assert.True(invitations.startPoll);
        Assert.Empty(invitations.inviteList);

        // Opened with no offer to show, both pop-ups must close by themselves.
        UiManager.Instance.inviteScreen.Show();
        UiManager.Instance.friendRequestScreen.Show();
        Assert.False(app.Run(1).Shows<FriendOffer>());
    }

    [Fact]
    public void A_referral_pays_both_players_once()
    {
        var referrerId = Player().PlayerId;
        // Has to be read before the second player is created, because the shared instance then
        // answers for that player.
        var code = BackendManager.Instance.PlayerReferralId!;
        var app = Player();

        app.Press("Refer");
        app.Type(app.WaitFor<ReferralScreenView>().Descendants().OfType<TextInput>().Single(), code);
        app.Press("REDEEM");
        app.WaitFor("CONGRATULATIONS");
        // Tries for a second payment without going through the screen, this time with the
        // referrer's id; both balances must stay at one reward.
        BackendManager.Instance.RedeemReferralCode(referrerId);
        app.Run(1);

        Assert.Equal((Chips + 50_000, Banked), (Purse, Purse));
        Assert.Equal(Chips + 50_000, world.Operator.Balance(referrerId));
    }

    [Fact]
    public void A_code_nobody_owns_is_refused_and_the_redeem_button_comes_back()
    {
        var app = Player();
        app.Press("Refer");
        app.Type(app.WaitFor<ReferralScreenView>().Descendants().OfType<TextInput>().Single(), "zzzzzz");

        // The second round presses the button with the text untouched, so it must have been
        // enabled again by the refusal itself.
        foreach (var _ in new[] { "first", "again, without editing the code" })
        {
            app.Press("REDEEM");
            // The message constant ends in white space that is not part of what is looked for on
            // screen.
            app.WaitFor(BackendManager.InvalidReferralCode.TrimEnd());
            Assert.True(app.Sees("ERROR"));
            app.Press("OK");
        }
        Assert.Equal(Chips, Purse);
    }

    /// <summary>
    /// Switches to the given app, fetches its list afresh and allows a second for the answer. A
    /// player who is not listed, or has no tags, counts as no friend, as does one whose request is
    /// still open.
    /// </summary>
    static bool IsFriend(TestApp app, string id)
    {
        app.Use();
        FriendsManager.Instance.GetFriendsList();
        app.Run(1);
        return FriendsManager.Instance.friendsDict.GetValueOrDefault(id)?.Tags?.Contains(FriendTags.Done) == true;
    }
}
