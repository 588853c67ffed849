/*
 * Covers friendships, invitations, pushes to friends and the last activity that friends see,
 * mostly through the scripts and requests that a game sends. Friends makes a finished friendship
 * for the tests that only need one, and SecondsAway turns a leaderboard entry into the time since
 * a friend was active. The manual clock stands still between calls, so times are compared exactly.
 */
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Social;
using static Zandoria.Platform.Backend.BackendErrorCode;

namespace Zandoria.Services.Tests.Backend;

public class FriendTests : BackendFixture
{
    [Fact]
    public void Only_the_one_who_was_asked_can_accept_and_either_can_end_it()
    {
        var (asha, bela, eve) = (Player(), Player("Bela"), Player("Eve"));
        // Both name the caller as sender, so each fits only the player it is named after.
        var ashaToBela = new { reciever = bela.Id, sender = asha.Id };
        var belaToAsha = new { reciever = asha.Id, sender = bela.Id };
        // Null without a friend; it throws if there are several friends, or not exactly one tag.
        static string? Tag(TestPlayer player) =>
            player.Ask(new ReadFriends()).Friends.SingleOrDefault()?.Tags!.Single();

        Assert.Equal(bela.Id, asha.Run("AddFriend", ashaToBela).Text("RequestSentTo"));
        // The asker cannot accept her own request: for her there is nothing to accept.
        Refused(NotFound, () => asha.Run("RemoveFriendTag", ashaToBela));
        // Eve sends Bela's arguments as her own, and is refused because the sender named is not
        // the caller.
        foreach (var script in new[] { "AddFriend", "RemoveFriendTag", "RemoveFriend" })
            Refused(NotAllowed, () => eve.Run(script, belaToAsha));
        Assert.Equal(("Requester", "Requestee"), (Tag(asha), Tag(bela)));

        // Removing the tag is how the one who was asked accepts. Asking again afterwards leaves
        // the finished friendship as it was.
        bela.Run("RemoveFriendTag", belaToAsha);
        asha.Run("AddFriend", ashaToBela);
        Assert.Equal(("Done", "Done"), (Tag(asha), Tag(bela)));

        // One side's removal clears the entry on both.
        bela.Run("RemoveFriend", belaToAsha);
        Assert.Equal((null, null), (Tag(asha), Tag(bela)));
    }

    [Fact]
    public void An_invitation_bears_its_true_sender_and_only_its_recipient_reads_or_deletes_it()
    {
        var (asha, bela) = (Player(), Player("Bela"));
        var group = $"Invites-{bela.Id}";
        var invitation = new
        {
            recipientList = new[] { bela.Id },
            dataToAdd = new Dictionary<string, string> { [asha.Id] = "room7" },
        };
        var deletion = new { keysToRemove = new[] { asha.Id }, sharedGroupId = group };
        bela.Ask(new CreateSharedGroup(group));
        Refused(InvalidSharedGroupId, () => bela.Ask(new CreateSharedGroup(group)));

        // The entry is keyed by Asha's id, so Eve cannot send it in her name.
        Refused(NotAllowed, () => Player("Eve").Run("InviteFriends", invitation));
        asha.Run("InviteFriends", invitation);
        // Having sent the invitation gives Asha no right to read the recipient's group, nor to
        // delete her own entry from it.
        Refused(NotAllowed, () => asha.Ask(new ReadSharedGroup(group)));
        Refused(NotAllowed, () => asha.Run("DeleteInvites", deletion));
        Assert.Equal(
            new("room7", Clock.GetUtcNow().UtcDateTime),
            bela.Ask(new ReadSharedGroup(group)).Entries[asha.Id]
        );

        bela.Run("DeleteInvites", deletion);
        Assert.Empty(bela.Ask(new ReadSharedGroup(group)).Entries);
    }

    [Fact]
    public void A_push_reaches_friends_and_no_strangers()
    {
        var (asha, bela) = Friends();
        var eve = Player("Eve");
        List<PushMessage> sent = [];
        // Subscribes to this one service, so a Stop before the push would lose the handler.
        Service.PushSent += sent.Add;
        bela.Ask(new RegisterPushToken("bela's device"));
        // Eve has a device too, so only the missing friendship can explain why nothing reaches
        // her.
        eve.Ask(new RegisterPushToken("eve's device"));

        asha.Run(
            "SendInvitePushNotif",
            new
            {
                targetIdList = new[] { bela.Id, eve.Id },
                Message = "Come",
                Title = "Hi",
            }
        );

        // A stranger among the targets is passed over without the whole request being refused.
        Assert.Equal([new(bela.Id, "bela's device", "Hi", "Come")], sent);
    }

    [Fact]
    public void A_friends_last_activity_is_never_in_the_future_even_across_the_new_year()
    {
        var (asha, bela) = Friends();

        Clock.Advance(TimeSpan.FromDays(300));
        Assert.Equal(TimeSpan.FromDays(300).TotalSeconds, SecondsAway(asha, bela));
        // Any harmless request will do here: making it counts as activity, and brings the time
        // away back to zero.
        bela.Ask(new ReadServerTime());
        Assert.Equal(0, SecondsAway(asha, bela));
    }

    [Fact]
    public void A_player_at_a_table_is_seen_active_by_their_stakes_noted_at_most_every_ten_seconds()
    {
        var (asha, bela) = Friends();
        Clock.Advance(TimeSpan.FromMinutes(5));

        // The seconds since Bela last counted as active, after each stake, at these seconds from the first.
        var first = Clock.GetUtcNow();
        // The stakes at 4 and 9 fall within ten seconds of the one noted at 0, so the time away
        // grows. The stake at 10 is noted again, and so is the one at 25, fifteen seconds later.
        List<double> away = [];
        foreach (var at in new[] { 0, 4, 9, 10, 25 })
        {
            // Moves on by the difference only, since the offsets count from the first stake and
            // not from the previous one.
            Clock.Advance(first.AddSeconds(at) - Clock.GetUtcNow());
            Bank.Stake($"hand-{at}", bela.Id, 100);
            away.Add(SecondsAway(asha, bela));
        }
        Assert.Equal([0, 4, 9, 0, 0], away);
    }

    double SecondsAway(TestPlayer asking, TestPlayer friend)
    {
        var now = Clock.GetUtcNow().UtcDateTime;
        var entry = asking
            .Ask(new ReadFriendLeaderboard("LOU", 50))
            .Entries.Single(entry => entry.PlayerId == friend.Id);
        // The entry counts seconds from the start of the current year, and is negative for
        // activity before it. At twenty seconds into January, a value of -10 means thirty seconds
        // away.
        return (now - new DateTime(now.Year, 1, 1).AddSeconds(entry.Value)).TotalSeconds;
    }

    (TestPlayer, TestPlayer) Friends()
    {
        var (asha, bela) = (Player(), Player("Bela"));
        // A request from each side completes the friendship, with no separate acceptance.
        Operator.RequestFriendship(asha.Id, bela.Id);
        Operator.RequestFriendship(bela.Id, asha.Id);
        return (asha, bela);
    }
}
