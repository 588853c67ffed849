using System.Text.Json;
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend;

namespace Zandoria.Facilities.Backend;

/// <summary>
/// The game's end of the backend: keeps the ticket, and hands answers to the game's thread. An answer is read where it
/// arrives, on whichever thread the transport calls back on, so that the game's frame that takes it does not also pay
/// for turning its text into the result.
/// </summary>
/// <param name="post">Runs an action on a later frame; may be called from any thread.</param>
public sealed class BackendClient(IBackendTransport transport, Action<Action> post) : IBackend
{
    /// <summary>The ticket of the last sign-in that was answered.</summary>
    public string? Ticket { get; private set; }

    public bool IsSignedIn => Ticket is not null;

    public void Send<TResult>(
        IBackendRequest<TResult> request,
        Action<TResult>? onResult = null,
        Action<BackendError>? onError = null
    )
    {
        var operation = request.GetType().Name;
        try
        {
            transport.Send(BackendWire.CallOf(request, Ticket), reply =>
            {
                var isRead = TryRead(reply, out TResult result);
                post(() => Deliver(reply, isRead, result));
            });
        }
        catch (JsonException e)
        {
            post(() =>
                onError?.Invoke(
                    new(BackendErrorCode.InvalidRequest, "Malformed request", operation) { Details = [e.Message] }
                )
            );
        }

        void Deliver(BackendReply reply, bool isRead, TResult result)
        {
            if (!isRead)
            {
                onError?.Invoke(reply.Error ?? new(BackendErrorCode.Internal, "Malformed answer", operation));
                return;
            }

            if (result is SignInResult signIn)
                Ticket = signIn.Ticket;
            onResult?.Invoke(result);
        }
    }

    static bool TryRead<TResult>(BackendReply reply, out TResult result)
    {
        result = default!;
        if (reply is not { Error: null, Body: { } body })
            return false;

        try
        {
            result = BackendWire.Read<TResult>(body);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
