using System.Diagnostics;

namespace Zandoria.Server;

/// <summary>How many requests one connection may still make: a burst, refilled at a steady rate.</summary>
sealed class Allowance
{
    /// <summary>Signing in and opening the home screen take about sixty at once.</summary>
    const double Burst = 300;
    const double PerSecond = 30;

    double left = Burst;
    long refilledAt = Stopwatch.GetTimestamp();

    public bool TryTake()
    {
        var now = Stopwatch.GetTimestamp();
        left = Math.Min(left + Stopwatch.GetElapsedTime(refilledAt, now).TotalSeconds * PerSecond, Burst);
        refilledAt = now;
        if (left < 1)
            return false;
        left--;
        return true;
    }
}
