/*
 * Splits a connection test into a request and a report. Check is a routine that its caller must
 * start; it stores the outcome in State, and the next OnFrame raises the matching event and clears
 * State again.
 */
namespace Zandoria.Game.Dormant.Shell.Utilities;

/// <summary>Makes one web request when asked, and reports once whether it got through.</summary>
public sealed class InternetConnectionChecker : Singleton<InternetConnectionChecker>
{
    public event Action? OnConnectionAvailable;
    public event Action? OnConnectionUnAvailable;

    /// <summary>The result that has yet to be reported.</summary>
    public enum ConnectionState
    {
        None,
        Available,
        NotAvailable,
    }

    public ConnectionState State { get; private set; }

    public IEnumerable<Wait> Check()
    {
        Log.Info("Referral:InternetConnectionChecker:Check");
        var request = Host.Web.Get(Host.Settings.CloudDatabaseAddress);
        yield return Wait.Until(() => request.IsDone);
        // Any request error counts as no connection.
        State = request.Error is null ? ConnectionState.Available : ConnectionState.NotAvailable;
    }

    protected override void OnFrame()
    {
        if (State == ConnectionState.None)
            return;
        Log.Info($"Referral:InternetConnectionChecker:Update:ConnectionState.{State}");
        var report = State == ConnectionState.Available ? OnConnectionAvailable : OnConnectionUnAvailable;
        // Cleared before the event is raised, so handlers already see None and a later frame does
        // not repeat the report.
        State = ConnectionState.None;
        report?.Invoke();
    }
}
