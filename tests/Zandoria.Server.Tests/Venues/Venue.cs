using System.Diagnostics;
using System.Runtime.CompilerServices;
using Zandoria.Services.Tables;
using Zandoria.Services.Tables.Rules;

namespace Zandoria.Server.Tests.Venues;

/// <summary>Somewhere that the services run, and the players who reach them there.</summary>
public abstract class Venue : IAsyncLifetime
{
    public const long Boot = 100;
    public const long StartingChips = 200_000;

    /// <summary>Only a failing test waits this long.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    readonly List<Guest> guests = [];

    public static RoomOptions PrivateTable(long boot = Boot) =>
        HeadlessPlayer.RoomFor(
            new TableRules(VariationType.Classic, VariationSubType.Normal, RoomType.Private, boot, 4)
        );

    public abstract Task InitializeAsync();

    public abstract Task DisposeAsync();

    public abstract Line NewLine();

    /// <summary>Signs a device in, and waits until it is in the lobby.</summary>
    public async Task<Guest> Arrive(string device, Line? line = null)
    {
        line ??= NewLine();
        var guest = new Guest(line, await line.Link.Ask(new SignInWithDevice(device)));
        guests.Add(guest);
        await Until(() => guest.Client.State == RoomClientState.InLobby);
        return guest;
    }

    /// <summary>The first makes a private table, and the others join it by its name.</summary>
    public async Task Seat(long boot, params Guest[] players)
    {
        foreach (var player in players)
        {
            var before = player.View;
            Assert.True(
                player == players[0]
                    ? player.Client.CreateRoom("", PrivateTable(boot))
                    : player.Client.JoinRoom(players[0].Client.CurrentRoom!.Name)
            );
            await Until(() => player.View != before && player.View.IsSeated);
        }
    }

    /// <summary>Plays on to the first turn, which is the first player's.</summary>
    public async Task Deal(params Guest[] players)
    {
        Pass(TableTiming.BeforeFirstHand);
        Pass(TableTiming.Dealing(TableProtocol.Seats));
        await Until(() => players.All(player => player.View.Turn == players[0].Id));
    }

    /// <summary>Two new players in a hand, the first of them to move.</summary>
    public async Task<(Guest, Guest)> OpenHand(string first = "asha", string second = "bela")
    {
        Guest[] players = [await Arrive(first), await Arrive(second)];
        await Seat(Boot, players);
        await Deal(players);
        return (players[0], players[1]);
    }

    /// <summary>Makes the minimum bet, and waits until the turn has passed to the other player.</summary>
    public Task Bet(Guest player, Guest next)
    {
        player.Player.Send(Client_PlaceBet, player.View.MinBet);
        return Until(() => next.View.IsMyTurn && player.View.Turn == next.Id);
    }

    public async Task Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var watch = Stopwatch.StartNew(); !condition(); guests.ForEach(guest => guest.Client.Pump()))
        {
            Assert.True(watch.Elapsed < Patience, $"Waited in vain for {what}");
            await Task.Delay(2);
        }
    }

    /// <summary>Moves the services' clock on, where it does not run by itself.</summary>
    public virtual void Pass(TimeSpan time) { }
}

/// <summary>One device's way to a venue, and the means to break and mend it.</summary>
public sealed record Line(IServiceLink Link, Action Cut, Action Restore);
