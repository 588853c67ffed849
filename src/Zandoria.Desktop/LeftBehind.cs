using Zandoria.Services;
using Zandoria.Services.Backend;

namespace Zandoria.Desktop;

/// <summary>
/// Offers the player the account that lost sign-in files left out of reach, before the game signs in: the services
/// wait on their own thread for the answer, so that the sign-in finds the account the player chose.
/// </summary>
sealed class LeftBehind : IDisposable
{
    readonly TaskCompletionSource<string?> newDevice = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly TaskCompletionSource<bool> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
    volatile bool wasOffered;

    /// <summary>Shows the choice on the game's thread, and answers it: true to take the account back.</summary>
    public Action<LeftBehindAccount, Action<bool>>? Ask { get; set; }

    /// <summary>Whether the player was asked, and so has been told that the sign-in files were lost.</summary>
    public bool WasOffered => wasOffered;

    /// <summary>On the game's thread once the device is known: its id if it was made anew, else null.</summary>
    public void DeviceIs(string? newId) => newDevice.TrySetResult(newId);

    /// <summary>On the services' thread, before they take any call from the game.</summary>
    public void Offer(ServiceHost host)
    {
        if (newDevice.Task.Result is not { } id || Ask is not { } ask)
            return;
        if (host.Operator.AccountLeftBehind(id) is not { } left)
            return;
        wasOffered = true;
        ask(left, taken => answer.TrySetResult(taken));
        if (answer.Task.Result)
            host.Operator.GiveDevice(id, left.PlayerId);
    }

    /// <summary>The game stops before it has asked or been answered: the services go on without.</summary>
    public void Dispose()
    {
        newDevice.TrySetResult(null);
        answer.TrySetResult(false);
    }
}
