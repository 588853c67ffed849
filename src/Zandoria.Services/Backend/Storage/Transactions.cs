namespace Zandoria.Services.Backend.Storage;

/// <summary>What a store's one connection does for <see cref="Transactions"/>, in its own dialect.</summary>
interface IStoreSession
{
    /// <summary>Whether the connection is inside a transaction, as the store itself reports it.</summary>
    bool IsInTransaction { get; }

    /// <summary>Starts a transaction that writes, taking the store's write lock at once.</summary>
    void Begin();

    void Commit();

    void Rollback();

    void Savepoint();

    void RollbackToSavepoint();

    void ReleaseSavepoint();
}

/// <summary>
/// The rule that every store keeps: a transaction is kept whole or not at all, and whatever stops it, a refusal of the
/// disk on any statement or at the commit included, leaves the connection outside any transaction, so that the next
/// one starts afresh rather than inside the one that failed. Transactions nest; only the outermost commits.
/// </summary>
sealed class Transactions(IStoreSession session)
{
    int depth;

    /// <summary>Set when a store refusal reached a nested transaction, whose caller might have carried on regardless.</summary>
    StoreRefusedException? doomed;

    /// <exception cref="StoreRefusedException">The store refused a write; none of the work is kept.</exception>
    public T Run<T>(Func<T> work) => depth > 0 ? Nested(work) : Outermost(work);

    T Outermost<T>(Func<T> work)
    {
        session.Begin();
        depth = 1;
        try
        {
            var result = work();
            if (doomed is { } refusal)
                throw refusal;
            session.Commit();
            return result;
        }
        catch (Exception problem)
        {
            var isOut = Undo();
            if (problem is StoreRefusedException refused)
                throw isOut ? refused : refused.Unsound();
            if (!isOut)
                throw new StoreRefusedException(StoreFault.Failed, isSound: false, problem);
            throw;
        }
        finally
        {
            (depth, doomed) = (0, null);
        }
    }

    T Nested<T>(Func<T> work)
    {
        session.Savepoint();
        depth++;
        try
        {
            var result = work();
            session.ReleaseSavepoint();
            return result;
        }
        catch (Exception problem)
        {
            doomed ??= problem as StoreRefusedException;
            try
            {
                session.RollbackToSavepoint();
                session.ReleaseSavepoint();
            }
            // The store may have ended the whole transaction itself: the outermost one finds out, and undoes it all.
            catch (Exception undoing)
            {
                doomed ??= undoing as StoreRefusedException ?? new(StoreFault.Failed, isSound: true, undoing);
            }
            throw;
        }
        finally
        {
            depth--;
        }
    }

    /// <summary>Rolls back whatever the store still holds open. True when the connection is out of the transaction.</summary>
    bool Undo()
    {
        try
        {
            if (session.IsInTransaction)
                session.Rollback();
        }
        catch (Exception)
        {
            // Asked below: a rollback that failed may still have ended the transaction.
        }
        return !session.IsInTransaction;
    }
}
