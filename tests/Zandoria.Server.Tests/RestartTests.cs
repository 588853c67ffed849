namespace Zandoria.Server.Tests;

public sealed class RestartTests : ProcessVenue
{
    [Fact]
    public async Task After_a_kill_in_mid_hand_the_players_have_their_stakes_back_and_play_again()
    {
        var server = await StartServer();
        var (asha, bela) = await OpenHand();
        await Bet(asha, bela);
        Assert.Equal(StartingChips - 2 * Boot, await asha.Chips());

        server.Kill();
        await Until(() => asha.IsOffline && bela.IsOffline && !asha.Line.Link.IsReachable);
        server = await StartServer();
        Assert.Contains(
            $"Returned {3 * Boot} chips, staked in hands that the last run left open, to 2 players",
            server.StartLog
        );
        foreach (var guest in new[] { asha, bela })
        {
            guest.Player.Rejoin();
            await Until(() => guest.Client.State == RoomClientState.InLobby && guest.Line.Link.IsReachable);
            Assert.Equal(RoomError.RoomNotFound, guest.Error?.Code);
            Assert.Equal(StartingChips, await guest.Chips());
        }

        await Seat(Boot, asha, bela);
        await Deal(asha, bela);
        asha.Player.Send(Client_Fold);
        await Until(() => bela.Count(Server_ShowResult) == 1);
        Assert.Equal((StartingChips - Boot, StartingChips + Boot), (await asha.Chips(), await bela.Chips()));
    }

    [Fact]
    public async Task A_device_finds_a_late_server_which_keeps_its_folder_to_itself_and_returns_stakes_on_SIGTERM()
    {
        var early = NewLine().Link;
        var unanswered = await Assert.ThrowsAsync<Refusal>(() => early.Ask(new SignInWithDevice("asha")));
        Assert.Equal((BackendErrorCode.Unreachable, false), (unanswered.Code, early.IsReachable));

        var server = await StartServer();
        await Until(() => early.IsReachable);
        var second = await Assert.ThrowsAsync<InvalidOperationException>(() => ServerProcess.Start(Folder));
        Assert.Matches(@"^zandoria-server: .*server\.lock.*\s*$", second.Message);

        var (asha, _) = await OpenHand();
        Assert.Equal(0, await server.Terminate());

        // The backend alone, since starting the rooms would return the stakes too.
        using var books = new BackendService(new() { DataFolder = Folder });
        Assert.Equal((StartingChips, 0), (books.Operator.Balance(asha.Account), books.Operator.Totals().InOpenHands));
    }
}
