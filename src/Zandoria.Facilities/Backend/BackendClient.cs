using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend;

namespace Zandoria.Facilities.Backend;

/// <summary>
/// The game's end of the backend: keeps the ticket, and hands answers to the game's thread, in the order they came. An
/// answer is read where it arrives, on whichever thread the transport calls back on, so that the game's frame that
/// takes it does not also pay for turning its text into the result.
/// </summary>
/// <param name="post">Runs an action on a later frame; may be called from any thread.</param>
public sealed class BackendClient(IBackendTransport transport, Action<Action> post) : IBackend
{
    /// <summary>Answers that have arrived and are still to be taken, in the order they came.</summary>
    readonly ConcurrentQueue<Action> arrived = new();

    /// <summary>The steps that an answer goes on with, the latest first; on the game's thread only.</summary>
    readonly Stack<IEnumerator<Action>> goingOn = [];

    /// <summary>1 while a frame is due to take answers.</summary>
    int isTakingPosted;

    /// <summary>The ticket of the last sign-in that was answered.</summary>
    public string? Ticket { get; private set; }

    public bool IsSignedIn => Ticket is not null;

    /// <summary>
    /// How long of a frame the answers may take before the rest wait for the next: each answer, or each step that one
    /// goes on with, is taken whole, and one at least in every frame. Null takes every answer in the frame it arrives.
    /// </summary>
    public TimeSpan? FrameShare { get; set; }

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
                Arrive(() => Deliver(reply, isRead, result));
            });
        }
        catch (JsonException e)
        {
            Arrive(() =>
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

    /// <summary>On the game's thread: the steps come before whatever the answer being taken had still to do.</summary>
    public void GoOn(IEnumerable<Action> steps)
    {
        goingOn.Push(steps.GetEnumerator());
        TakeLater();
    }

    void Arrive(Action answer)
    {
        arrived.Enqueue(answer);
        TakeLater();
    }

    void TakeLater()
    {
        if (Interlocked.Exchange(ref isTakingPosted, 1) == 0)
            post(Take);
    }

    /// <summary>
    /// Takes the answers that had arrived before this frame, and does the steps they go on with, until the frame's
    /// share is spent. One that arrives meanwhile waits for a later frame, even from a transport that answers at once.
    /// </summary>
    void Take()
    {
        // Cleared first, so that an answer that arrives from now on is sure to be taken, in a later frame.
        Volatile.Write(ref isTakingPosted, 0);
        // Steps that this frame may not finish go on in the next before what they post for it, as they would if done
        // at once, when the answers to their calls are first to come.
        if (goingOn.Count > 0)
            TakeLater();
        var started = Stopwatch.GetTimestamp();
        var due = arrived.Count;
        try
        {
            while (TakeNext(ref due) && !(Stopwatch.GetElapsedTime(started) >= FrameShare)) { }
        }
        finally
        {
            if (goingOn.Count > 0 || !arrived.IsEmpty)
                TakeLater();
        }
    }

    /// <summary>Does the next step, or takes the next of the answers due; false once there is nothing left to do.</summary>
    bool TakeNext(ref int due)
    {
        while (goingOn.TryPeek(out var steps))
        {
            bool isStep;
            try
            {
                isStep = steps.MoveNext();
                if (isStep)
                    steps.Current();
            }
            catch
            {
                // A step that fails ends its answer's work, as it would have ended a callback that did it all at once.
                Drop(steps);
                throw;
            }
            if (isStep)
                return true;
            Drop(steps);
        }
        if (due == 0 || !arrived.TryDequeue(out var answer))
            return false;
        due--;
        answer();
        return true;
    }

    /// <summary>Drops these steps, and any that one of them went on with.</summary>
    void Drop(IEnumerator<Action> steps)
    {
        while (goingOn.TryPop(out var dropped) && dropped != steps)
            dropped.Dispose();
        steps.Dispose();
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
