using Zandoria.Platform.Billing;
using Zandoria.Services.Rooms.Wire;
using static Zandoria.Platform.Backend.BackendErrorCode;

namespace Zandoria.Server.Tests;

public sealed class ForgeryTests : AttackTest
{
    [Fact]
    public async Task No_call_but_sign_in_and_no_room_is_had_with_a_forged_ticket()
    {
        var operations = typeof(IBackendRequest)
            .Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBackendRequest)))
            .Except([typeof(SignInWithDevice), typeof(SignInWithFacebook)])
            .ToList();
        Assert.NotEmpty(operations);

        foreach (var ticket in new[] { null, Asha.Account, Asha.Ticket[..^1] + "G" })
        {
            // On Asha's own line, since a line that has once shown a ticket earns nothing by it.
            foreach (var operation in operations)
                Assert.Equal(NotSignedIn, (await Asha.Line.Link.Call(new(operation.Name, "{}", ticket))).Error?.Code);
            await DroppedFor(
                new Request.Hello(ticket ?? ""),
                new Request.JoinRoom(Asha.Client.CurrentRoom!.Name, true)
            );
        }
    }

    [Fact]
    public async Task Another_players_id_opens_nothing_of_theirs_at_the_backend()
    {
        var mallory = await Hall.Arrive("mallory");
        var (victim, group) = (Asha.Account, $"Invites-{Asha.Account}");
        await Asha.Ask(new WriteUserData(new Dictionary<string, string> { ["diary"] = "private" }));
        await Bela.Ask(RunScript.With("AddFriend", new { reciever = victim }));
        var asVictim = new { sender = victim, reciever = Bela.Account };
        var invitation = new Dictionary<string, string> { [victim] = "room" };
        IBackendRequest[] requests =
        [
            new ReadReadOnlyData(victim),
            new CreateSharedGroup(group),
            new ReadSharedGroup(group),
            RunScript.With("AddFriend", asVictim),
            RunScript.With("RemoveFriendTag", asVictim),
            RunScript.With("RemoveFriend", asVictim),
            RunScript.With("InviteFriends", new { dataToAdd = invitation, recipientList = new[] { Bela.Account } }),
            RunScript.With("DeleteInvites", new { sharedGroupId = group, keysToRemove = new[] { Bela.Account } }),
        ];

        foreach (var request in requests)
            Assert.Equal(
                NotAllowed,
                (await mallory.Line.Link.Call(BackendWire.CallOf(request, mallory.Ticket))).Error?.Code
            );
        var info = await mallory.Ask(new ReadPlayerInfo(new(PlayerInfoParts.All), victim));

        Assert.Equal((null, null, null), (info.ReadOnlyData, info.Currencies, info.Profile!.Created));
        Assert.Empty(info.UserData!);
        Assert.Empty((await mallory.Ask(new ReadUserData(PlayerId: victim))).Data);
        Assert.Null((await mallory.Ask(new ReadProfile(victim))).LifetimePurchaseValue);
        Assert.Equal(["Requestee"], Assert.Single((await Asha.Ask(new ReadFriends())).Friends).Tags!);
    }

    [Fact]
    public async Task Another_players_id_takes_neither_their_seat_nor_their_chips_nor_their_voice()
    {
        var (mallory, room) = (await Hall.Arrive("mallory"), Asha.Client.CurrentRoom!.Name);
        mallory.Client.JoinRoom(room);
        await Hall.Until(() => mallory.View.IsSeated);
        mallory.Player.Send(Client_StandUp);
        ValueTable AsAsha(string key, object value) =>
            new(mallory.Player.Profile()) { [PayloadKeys.BackendId] = Asha.Account, [key] = value };
        (StandardGameEvents Code, ValueTable Content)[] events =
        [
            (Client_JoinTable, AsAsha(PayloadKeys.SessionTicket, Asha.Ticket)),
            (Client_SitOnTable, AsAsha(PayloadKeys.SeatNumber, 4)),
            (Client_Tipped, AsAsha(PayloadKeys.TipAmount, 100L)),
            (Client_PurchaseDealer, AsAsha(PayloadKeys.DealerPrice, 100L)),
            (Client_Inventory, AsAsha(PayloadKeys.SelectedItem, "car1")),
            (Client_GiveGift, new() { [PayloadKeys.Sender] = Asha.Account, [PayloadKeys.GiftAmount] = 100L }),
        ];
        ValueTable[] messages =
        [
            new() { [RoomKeys.Chat] = "I cheat", [RoomKeys.ChatFrom] = Asha.Id },
            new() { [RoomKeys.FriendRequestTo] = Bela.Account, [RoomKeys.FriendRequestFrom] = Asha.Account },
            new()
            {
                [RoomKeys.Gift] = 1,
                [RoomKeys.GiftFrom] = Asha.Id,
                [RoomKeys.GiftTo] = Bela.Id,
                [RoomKeys.GiftAll] = "False",
            },
        ];

        Array.ForEach(events, forged => mallory.Player.Send(forged.Code, forged.Content));
        Array.ForEach(messages, forged => mallory.Client.SetRoomProperties(forged));
        mallory.Player.Send(Client_Rejoin, AsAsha(PayloadKeys.Name, "Asha"));
        await Hall.Until(() => mallory.Count(Server_Error_UnableToUpdateRealtimeID_NotFound) == 1);

        Assert.Equal(events.Length + messages.Length, mallory.Count(Server_Error_InvalidInput));
        Assert.Equal([Asha.Id, Bela.Id], mallory.View.Seats.Keys);
    }

    [Fact]
    public async Task A_receipt_sent_on_two_lines_at_once_pays_once_and_never_to_another()
    {
        var (here, there) = (await Hall.Arrive("mallory"), await Hall.Arrive("mallory"));
        using var key = Receipt.CreateKey();
        var (json, signature) = new Receipt("order", "app", "com.quorvath.zandoria.6400000chips", 0, 0, "").Sign(key);
        var request = new ValidateReceipt("INR", 1_000, json, signature);
        var call = BackendWire.CallOf(request, here.Ticket);

        var replies = await Task.WhenAll(here.Line.Link.Call(call), there.Line.Link.Call(call));

        Assert.Equal([null, ReceiptAlreadyUsed], replies.Select(reply => reply.Error?.Code).Order());
        Assert.Equal(Venue.StartingChips + 6_400_000, await here.Chips());
        await Refused(ReceiptAlreadyUsed, Bela.Ask(request));
    }
}
