namespace Zandoria.Platform.Backend;

/// <summary>The client of the service that keeps accounts, chips, configuration and friends.</summary>
public interface IBackend
{
    /// <summary>Whether a sign-in has succeeded. Later requests act as its account.</summary>
    bool IsSignedIn { get; }

    /// <summary>Exactly one of the callbacks runs, on a later frame; answers may come in any order.</summary>
    void Send<TResult>(
        IBackendRequest<TResult> request,
        Action<TResult>? onResult = null,
        Action<BackendError>? onError = null
    );

    /// <summary>
    /// From a callback: does the rest of its work in these steps, in order, before any later answer is taken. A client
    /// that shares each frame out among its answers spreads them over this frame and the next; by default they run at
    /// once.
    /// </summary>
    void GoOn(IEnumerable<Action> steps)
    {
        foreach (var step in steps)
            step();
    }
}

/// <summary>One operation of the backend, with its arguments.</summary>
public interface IBackendRequest;

/// <summary>An operation that is answered with a <typeparamref name="TResult"/>.</summary>
public interface IBackendRequest<TResult> : IBackendRequest;

/// <summary>The answer of an operation that has nothing to tell but its success.</summary>
public sealed record Done;
