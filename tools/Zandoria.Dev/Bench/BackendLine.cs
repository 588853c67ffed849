using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Zandoria.Facilities.Network;
using Zandoria.Platform.Backend;
using Zandoria.Services;
using Zandoria.Services.Backend;
using Zandoria.Simulation;

namespace Zandoria.Dev.Bench;

/// <summary>
/// A bench player's line to the backend, as the game holds it: the same hub and calls, found again a second after it
/// is lost and opened again a second after the server ends it, for as long as the player lives. It is carried as the
/// player's table line is, so that a line whose member is dead costs the machine no more than its attempts to reach it.
/// </summary>
sealed class BackendLine
{
    static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(1);

    readonly HubConnection hub;

    BackendLine(Uri server)
    {
        var builder = Hubs.At(server, ServerProtocol.BackendHub).WithAutomaticReconnect(new EverySecond());
        builder.Services.AddSingleton<IConnectionFactory, DirectLines>();
        hub = builder.Build();
        hub.Closed += _ => KeepTrying();
    }

    /// <exception cref="Refusal">The server did not sign the player in.</exception>
    public static async Task<(BackendLine Line, SignInResult Account)> SignIn(Uri server, string device)
    {
        var line = new BackendLine(server);
        try
        {
            await line.hub.StartAsync();
        }
        catch (Exception e)
        {
            throw new Refusal(BackendErrorCode.Unreachable, $"The server could not be reached: {e.Message}");
        }
        var reply = await line.hub.InvokeAsync<BackendReply>(
            ServerProtocol.Call,
            BackendWire.CallOf(new SignInWithDevice(device), null)
        );
        return reply.Error is { } error
            ? throw new Refusal(error.Code, error.Message)
            : (line, BackendWire.Read<SignInResult>(reply.Body!));
    }

    /// <summary>The hub finds a lost line again by itself, but not one that the server ended.</summary>
    async Task KeepTrying()
    {
        while (hub.State == HubConnectionState.Disconnected)
        {
            await Task.Delay(RetryPause);
            try
            {
                await hub.StartAsync();
            }
            catch (Exception)
            {
                // Tried again in a second.
            }
        }
    }

    sealed class EverySecond : IRetryPolicy
    {
        public TimeSpan? NextRetryDelay(RetryContext retryContext) => RetryPause;
    }
}
