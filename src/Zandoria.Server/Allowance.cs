using System.Diagnostics;

namespace Zandoria.Server;

/// <summary>How many requests one connection may still make: a burst, refilled at a steady rate.</summary>
sealed class Allowance
{
    /// <summary>Signing in and opening the home screen take about sixty at once.</summary>
    const double Burst = 300;
    const double PerSecond = 30;

    /// <summary>A client that has been told this often that it asks too much, and asks on, is not listening.</summary>
    const int MostRefusalsInARow = 100;

    double left = Burst;
    long refilledAt = Stopwatch.GetTimestamp();
    int refusedInARow;

    public bool IsIgnored => refusedInARow >= MostRefusalsInARow;

    public bool TryTake()
    {
        var now = Stopwatch.GetTimestamp();
        left = Math.Min(left + Stopwatch.GetElapsedTime(refilledAt, now).TotalSeconds * PerSecond, Burst);
        refilledAt = now;
        if (left < 1)
        {
            refusedInARow++;
            return false;
        }
        left--;
        refusedInARow = 0;
        return true;
    }
}
