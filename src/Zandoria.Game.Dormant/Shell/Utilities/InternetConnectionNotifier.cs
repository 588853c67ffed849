/*
 * Watches the connection by running one web request after another. OnFrame waits while a check is
 * pending, raises an event if the result differs from the last one, and starts the next check.
 */
namespace Zandoria.Game.Dormant.Shell.Utilities;

/// <summary>Checks the connection over and over, and reports each change.</summary>
public sealed class InternetConnectionNotifier : Singleton<InternetConnectionNotifier>
{
    public event Action? OnConnectionAvailable;
    public event Action? OnConnectionUnAvailable;

    /// <summary>Where a check stands.</summary>
    public enum ConnectionState
    {
        Checking,
        Available,
        NotAvailable,
    }

    /// <summary>
    /// Both states start as NotAvailable, so the first frame only starts a check. A first result of
    /// NotAvailable raises no event; Available does.
    /// </summary>
    public ConnectionState PreviousState { get; private set; } = ConnectionState.NotAvailable;
    public ConnectionState CurrentState { get; private set; } = ConnectionState.NotAvailable;

    public IEnumerable<Wait> Check()
    {
        // Makes OnFrame return early until the request is done.
        CurrentState = ConnectionState.Checking;
        var request = Host.Web.Get(Host.Settings.CloudDatabaseAddress);
        yield return Wait.Until(() => request.IsDone);
        CurrentState = request.Error is null ? ConnectionState.Available : ConnectionState.NotAvailable;
    }

    protected override void OnFrame()
    {
        if (CurrentState == ConnectionState.Checking)
            return;
        if (CurrentState != PreviousState)
        {
            PreviousState = CurrentState;
            (CurrentState == ConnectionState.Available ? OnConnectionAvailable : OnConnectionUnAvailable)?.Invoke();
        }
        StartRoutine(Check());
    }
}
