using System.Text.Json;
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Social;
using Zandoria.Services.Backend.Storage;
using Zandoria.Services.Tables;

namespace Zandoria.Services.Backend;

/// <summary>The backend's one door. Each call is one transaction, and acts as the account of its ticket.</summary>
public sealed partial class BackendService : IDisposable
{
    readonly BackendParts parts;
    readonly TableBank bank;
    readonly Action<string> log;
    readonly Action<Exception> faulted;
    readonly Dictionary<string, Func<BackendCall, object>> operations = [];

    public BackendService(ServiceOptions options)
        : this(options, null) { }

    /// <summary>A lane beside <paramref name="first"/>: a connection of its own to the same books.</summary>
    internal BackendService(ServiceOptions options, BackendService? first)
    {
        parts = new(options, first?.parts);
        (log, faulted) = (options.Log, options.Faulted);
        Operator = new(parts);
        Bank = bank = new TableBank(parts);
        AddOperations();
        Tick();
    }

    /// <summary>Raised during a call, for whoever can reach the device.</summary>
    public event Action<PushMessage>? PushSent
    {
        add => parts.Push.Sent += value;
        remove => parts.Push.Sent -= value;
    }

    public OperatorDesk Operator { get; }

    public ITableBank Bank { get; }

    /// <summary>The hands that another server that shared the books left open.</summary>
    public IReadOnlyList<string> OpenHandsOf(string member) => bank.OpenHandsOf(member);

    /// <summary>Gives back what one open hand of another server that shared the books had staked, once that is gone.</summary>
    public IReadOnlyList<(string Player, long Chips)> ReturnStakesOf(string member, string handId) =>
        bank.ReturnStakesOf(member, handId);

    /// <summary>For the tests of the SQLite file.</summary>
    internal SqliteDatabase Database => (SqliteDatabase)parts.Database;

    /// <summary>Set when the database could not be read at the start, and was set aside.</summary>
    public DataRestore? Restored => parts.Restored;

    /// <summary>The account that a ticket was issued to, or null for a ticket that is not valid.</summary>
    public string? PlayerOf(string? ticket) => parts.Tickets.OwnerOf(ticket);

    /// <summary>Answers any call, however malformed, without throwing.</summary>
    public BackendReply Handle(BackendCall call)
    {
        if (!operations.TryGetValue(call.Operation ?? "", out var operation))
            return new(null, new(BackendErrorCode.InvalidRequest, "Unknown operation"));

        BackendReply Failure(BackendErrorCode code, string message) => new(null, new(code, message, call.Operation!));
        try
        {
            Limits.Text(call.Body, Limits.RequestLength, "request");
            Tick();
            return new(parts.Database.Transact(() => BackendWire.Write(operation(call))));
        }
        catch (Refusal refusal)
        {
            return Failure(refusal.Code, refusal.Message);
        }
        catch (JsonException)
        {
            return Failure(BackendErrorCode.InvalidRequest, "Malformed request");
        }
        catch (StoreRefusedException refused)
        {
            log($"Backend operation {call.Operation} was not kept: {refused.Message}");
            faulted(refused);
            return Failure(BackendErrorCode.NotKept, "The change could not be kept");
        }
        catch (Exception e)
        {
            log($"Backend operation {call.Operation} failed: {e}");
            faulted(e);
            return Failure(BackendErrorCode.Internal, "The service could not do that");
        }
    }

    /// <summary>Answers at once and throws a <see cref="Refusal"/> for an error: for tools and tests.</summary>
    public TResult Ask<TResult>(IBackendRequest<TResult> request, string? ticket = null)
    {
        var reply = Handle(BackendWire.CallOf(request, ticket));
        return reply.Error is { } error
            ? throw new Refusal(error.Code, error.Message)
            : BackendWire.Read<TResult>(reply.Body!);
    }

    public void Tick()
    {
        try
        {
            parts.Board.CloseEndedWeeks();
        }
        // The week is closed at a later tick, once the store keeps writes again; nothing the player did was undone,
        // so only a store that could not be made sound is told.
        catch (StoreRefusedException refused)
        {
            log($"The ended week was not closed: {refused.Message}");
            if (!refused.IsSound)
                faulted(refused);
        }
        parts.Copy?.RefreshWhenDue();
    }

    public void Dispose()
    {
        parts.Copy?.Dispose();
        parts.Database.Dispose();
    }

    void Open<TRequest>(Func<TRequest, SignInResult> signIn) =>
        operations.Add(typeof(TRequest).Name, call => signIn(BackendWire.Read<TRequest>(call.Body)));

    void Answer<TRequest, TResult>(Func<string, TRequest, TResult> answer)
        where TRequest : IBackendRequest<TResult>
        where TResult : class =>
        operations.Add(typeof(TRequest).Name, call => answer(CallerOf(call), BackendWire.Read<TRequest>(call.Body)));

    void Do<TRequest>(Action<string, TRequest> act)
        where TRequest : IBackendRequest<Done> =>
        Answer(
            (string player, TRequest request) =>
            {
                act(player, request);
                return new Done();
            }
        );

    string CallerOf(BackendCall call)
    {
        var player = PlayerOf(call.Ticket);
        Refusal.Unless(player is not null, BackendErrorCode.NotSignedIn, "Not signed in");
        parts.Accounts.NoteActivity(player);
        return player;
    }
}
