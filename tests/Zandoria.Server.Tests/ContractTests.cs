using System.Collections.Concurrent;
using Zandoria.Services.Backend.Social;
using Zandoria.Services.Tables;
using static Zandoria.Server.Tests.Venues.Venue;

namespace Zandoria.Server.Tests;

public sealed class InProcessContractTests() : ContractTests(new InProcessVenue());

public sealed class NetworkContractTests() : ContractTests(new NetworkVenue());

/// <summary>What the game may rely on, wherever the services run.</summary>
public abstract class ContractTests(StagedVenue venue) : IAsyncLifetime
{
    public Task InitializeAsync() => venue.InitializeAsync();

    public Task DisposeAsync() => venue.DisposeAsync();

    [Fact]
    public async Task Calls_take_effect_in_order_and_a_refusal_keeps_its_code_and_words()
    {
        var asha = await venue.Arrive("asha");

        var writes = Enumerable
            .Range(1, 30)
            .Select(turn => asha.Ask(new WriteUserData(new Dictionary<string, string> { ["note"] = $"तीन {turn}" })))
            .ToList();
        var read = await asha.Ask(new ReadUserData(["note"]));
        await Task.WhenAll(writes);
        var refused = await asha.Line.Link.Call(BackendWire.CallOf(new SubtractCurrency("CH", 9_999), asha.Ticket));

        Assert.Equal("तीन 30", read.Data["note"]);
        Assert.Equal(BackendErrorCode.InsufficientFunds, refused.Error!.Code);
        Assert.Equal("SubtractCurrency: Insufficient funds", refused.Error.Report);
        Assert.Equal(asha.Account, (await venue.Arrive("asha")).Account);
    }

    [Fact]
    public async Task A_push_reaches_a_friends_device()
    {
        var (asha, bela) = (await venue.Arrive("asha"), await venue.Arrive("bela"));
        ConcurrentQueue<PushMessage> pushed = [];
        bela.Line.Link.PushSent += pushed.Enqueue;
        await bela.Ask(new RegisterPushToken("bela's device"));
        await asha.Ask(RunScript.With("AddFriend", new { reciever = bela.Account }));
        await bela.Ask(RunScript.With("AddFriend", new { reciever = asha.Account }));

        var invitation = new
        {
            targetIdList = new[] { bela.Account },
            Title = "Asha",
            Message = "Come and play",
        };
        await asha.Ask(RunScript.With("SendInvitePushNotif", invitation));
        await venue.Until(() => !pushed.IsEmpty);

        Assert.Equal(new(bela.Account, "bela's device", "Asha", "Come and play"), Assert.Single(pushed));
    }

    [Fact]
    public async Task Values_reach_the_other_player_with_their_exact_types_and_order()
    {
        var (asha, bela) = (await venue.Arrive("asha"), await venue.Arrive("bela"));
        await venue.Seat(Boot, asha, bela);
        ValueTable? heard = null;
        bela.Client.RoomPropertiesChanged += changed => heard = changed;
        var written = new ValueTable
        {
            [RoomKeys.Chat] = "नमस्ते 🙏",
            [RoomKeys.ChatFrom] = asha.Id,
            ["z"] = (byte)1,
            ["y"] = 1,
            ["x"] = 1L,
            ["w"] = 1.0,
            ["v"] = true,
            ["u"] = null,
            ["t"] = new byte[] { 0, 255 },
            ["s"] = new[] { int.MinValue },
            ["r"] = new[] { long.MaxValue },
            ["q"] = new[] { "", "1" },
            ["p"] = new Dictionary<string, byte[]> { ["b"] = [2], ["a"] = [1] },
        };

        asha.Client.SetRoomProperties(written);
        await venue.Until(() => heard is not null);

        Assert.Equal(written.Keys, heard!.Keys);
        Assert.Equal(written.Values, heard.Values);
        Assert.Equal(written.Values.Select(value => value?.GetType()), heard.Values.Select(value => value?.GetType()));
    }

    [Fact]
    public async Task A_cut_line_fails_calls_and_then_leads_back_to_the_same_seat_and_cards()
    {
        venue.Stack("KC 7D 2H", "AS AH AD");
        var (asha, bela) = await venue.OpenHand();
        await venue.Bet(asha, bela);
        var before = bela.View;

        bela.Line.Cut();
        await venue.Until(() => !bela.Line.Link.IsReachable);
        Assert.Equal(BackendErrorCode.Unreachable, (await Assert.ThrowsAsync<Refusal>(bela.Chips)).Code);
        bela.Client.Disconnect();
        await venue.Until(() => bela.IsOffline);
        bela.Line.Restore();
        bela.Player.Rejoin();
        await venue.Until(() => bela.View != before && bela.View.IsMyTurn && bela.Line.Link.IsReachable);

        Assert.Equal(before.Seats, bela.View.Seats);
        Assert.Equal(before.Strengths[bela.Id], bela.View.Strengths[bela.Id]);
        Assert.Equal(3 * Boot, bela.View.Pot);

        bela.Player.Send(Client_Show, bela.View.MinBet);
        await venue.Until(() => asha.Count(Server_ShowResult) == 1);
        Assert.Equal((StartingChips - 2 * Boot, StartingChips + 2 * Boot), (await asha.Chips(), await bela.Chips()));
    }

    [Fact]
    public async Task A_second_sign_in_cannot_stake_the_same_chips_again()
    {
        const long MostOfAWallet = 150_000;
        Guest[] here = [await venue.Arrive("asha"), await venue.Arrive("bela")];
        Guest[] there = [await venue.Arrive("asha"), await venue.Arrive("chand")];
        await venue.Seat(MostOfAWallet, here);
        await venue.Seat(MostOfAWallet, there);

        venue.Pass(TableTiming.BeforeFirstHand);
        await venue.Until(() => here[0].View.IsPlaying != there[0].View.IsPlaying);
        await venue.Until(() => here[0].View.IsSeated != there[0].View.IsSeated);

        Assert.Equal(StartingChips - MostOfAWallet, await here[0].Chips());
        Assert.Equal(2 * MostOfAWallet, venue.Look(services => services.Operator.Totals().InOpenHands));
    }
}
