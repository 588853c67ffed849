using System.Runtime.InteropServices;

namespace Zandoria.Server;

/// <summary>The process's bound of open files, of which every line takes one.</summary>
static partial class OpenFiles
{
    const int NoFileOnLinux = 7;

    /// <summary>Raises the soft bound to the hard one, where the system allows it, and returns the bound that holds.</summary>
    /// <returns>Null where it cannot be told.</returns>
    public static long? RaiseToHardBound()
    {
        if (!OperatingSystem.IsLinux() || GetLimit(NoFileOnLinux, out var limit) != 0)
            return null;
        if (limit.Soft < limit.Hard && SetLimit(NoFileOnLinux, new() { Soft = limit.Hard, Hard = limit.Hard }) == 0)
            limit.Soft = limit.Hard;
        return (long)Math.Min(limit.Soft, long.MaxValue);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Limit
    {
        public ulong Soft;
        public ulong Hard;
    }

    [LibraryImport("libc", EntryPoint = "getrlimit")]
    private static partial int GetLimit(int resource, out Limit limit);

    [LibraryImport("libc", EntryPoint = "setrlimit")]
    private static partial int SetLimit(int resource, in Limit limit);
}
