/*
 * Answers each call with a reply, running it through the connection's allowance, then the turn of
 * its line, then the ticket's account. Hub objects last for one invocation, so what must outlive a
 * call sits in a Caller in the connection's items, put there on connecting. A call with a known
 * player also moves the connection into the SignalR group named for that account.
 */
using Microsoft.AspNetCore.SignalR;
using Zandoria.Platform.Backend;
using Zandoria.Server.Cluster;
using Zandoria.Services.Backend;

namespace Zandoria.Server;

/// <summary>Answers backend calls, and carries push messages to whoever last called as their account.</summary>
public sealed class BackendHub(ServiceKeeper keeper, ConnectionLimits limits, PlayerCalls players) : Hub
{
    Caller Me => (Caller)Context.Items[typeof(Caller)]!;

    public override Task OnConnectedAsync()
    {
        Context.Items[typeof(Caller)] = new Caller();
        return Task.CompletedTask;
    }

    public async Task<BackendReply> Call(BackendCall? call)
    {
        if (!Me.Allowance.TryTake())
        {
            // So that a flood costs its sender a new line, and lines are opened only so fast.
            if (Me.Allowance.IsIgnored)
                Context.Abort();
            // The refused call still gets this reply; the connection is aborted only from the
            // hundredth refusal in a row, and one granted call sets that count back to zero.
            return new(null, new(BackendErrorCode.OverLimit, "Too many requests"));
        }
        if (call is null)
            return new(null, new(BackendErrorCode.InvalidRequest, "Malformed request"));

        var line = limits.LineOf(Context.GetHttpContext()) ?? throw new InvalidOperationException("Not admitted");
        var turn = line.Turn;
        // Waits outside the try, so that a failed wait never releases a turn it did not take.
        await turn.WaitAsync();
        try
        {
            var player = keeper.Ask(null, backend => backend.PlayerOf(call.Ticket));
            await FollowAccount(player);
            // Takes the remembered account, not this call's: a ticket that yields no player leaves
            // the earlier one standing.
            line.Account = Me.Player;
            if (player is not null && players.IsClustered)
                return await players.Call(player, call);
            // Also serves calls without a player in a cluster, such as those made before signing
            // in; no answer from the keeper becomes an unreachable error.
            return keeper.Ask(player, backend => backend.Handle(call)) ?? new(null, BackendError.Unreachable());
        }
        finally
        {
            turn.Release();
        }
    }

    async Task FollowAccount(string? player)
    {
        if (player is null || player == Me.Player)
            return;
        // Leaves the old group first, so that a connection follows one account at a time.
        if (Me.Player is { } previous)
            await Groups.RemoveFromGroupAsync(Context.ConnectionId, previous);
        await Groups.AddToGroupAsync(Context.ConnectionId, Me.Player = player);
    }

    sealed class Caller
    {
        public Allowance Allowance { get; } = new();
        public string? Player { get; set; }
    }
}
