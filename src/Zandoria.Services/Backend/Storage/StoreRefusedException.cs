namespace Zandoria.Services.Backend.Storage;

/// <summary>Why a store would not keep a write. Each kind of store names its own errors as one of these.</summary>
public enum StoreFault
{
    /// <summary>The disk, or the store's own limit, has no room left.</summary>
    Full,

    /// <summary>The store, or the disk it is on, cannot be written to.</summary>
    ReadOnly,

    /// <summary>Another program holds the store, and did not let go in time.</summary>
    Locked,

    /// <summary>The disk failed to read or write, or the store found itself damaged.</summary>
    Failed,
}

/// <summary>
/// A write that the store would not keep. Nothing of the transaction it belonged to is kept, nor shown as kept: its
/// caller is told that it failed, and the next transaction starts afresh.
/// </summary>
/// <param name="isSound">
/// False when the store could not be brought back out of the transaction, so that nothing more can be kept in it.
/// </param>
public sealed class StoreRefusedException(StoreFault fault, bool isSound, Exception cause)
    : Exception($"The store refused a write ({fault}): {cause.Message}", cause)
{
    public StoreFault Fault => fault;

    public bool IsSound => isSound;

    /// <summary>The same refusal, from a store that is now known to be unsound.</summary>
    internal StoreRefusedException Unsound() => isSound ? new(fault, false, InnerException!) : this;
}
