using System.Runtime.InteropServices;

namespace Zandoria.Desktop.Sdl;

/// <summary>
/// What the calling thread has had of the processor, by now or between two moments: the time it ran, how often it
/// gave the processor up to wait for something (a lock, a file, another thread), how often the system took it away
/// for another thread, and how often it waited for a page of memory to be read from the disk. Zero where the system
/// does not say.
/// </summary>
public readonly partial record struct ThreadUsage(TimeSpan Running, long Waits, long Preempted, long PagesRead)
{
    /// <summary>Of getrusage: the calling thread alone.</summary>
    const int OfThisThread = 1;

    public static unsafe ThreadUsage Now
    {
        get
        {
            if (!OperatingSystem.IsLinux())
                return default;
            Usage usage;
            try
            {
                if (GetUsage(OfThisThread, &usage) != 0)
                    return default;
            }
            catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
            {
                return default;
            }
            var running = usage.User.Microseconds + usage.System.Microseconds;
            return new(
                TimeSpan.FromMicroseconds(running),
                usage.VoluntarySwitches,
                usage.InvoluntarySwitches,
                usage.MajorFaults
            );
        }
    }

    public static ThreadUsage operator -(ThreadUsage later, ThreadUsage earlier) =>
        new(
            later.Running - earlier.Running,
            later.Waits - earlier.Waits,
            later.Preempted - earlier.Preempted,
            later.PagesRead - earlier.PagesRead
        );

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static unsafe partial int GetUsage(int who, Usage* usage);

    [StructLayout(LayoutKind.Sequential)]
    struct Time
    {
        public long Seconds;
        public long Fraction;

        public readonly long Microseconds => Seconds * 1_000_000 + Fraction;
    }

    /// <summary>The system's struct rusage on a 64-bit Linux: two times, then fourteen counts.</summary>
    [StructLayout(LayoutKind.Sequential)]
    unsafe struct Usage
    {
        public Time User;
        public Time System;
        public fixed long Counts[14];

        public readonly long MajorFaults => Counts[5];
        public readonly long VoluntarySwitches => Counts[12];
        public readonly long InvoluntarySwitches => Counts[13];
    }
}
