using System.Data.Common;

namespace Zandoria.Services.Backend.Storage;

/// <summary>
/// Where the backend keeps its books: a SQLite file for one process, or a PostgreSQL server that many share. Both hold
/// the same tables, and each statement is written once, in SQL that both understand. Statements are interpolated
/// strings whose holes are bound as parameters, never pasted into the text.
/// </summary>
abstract class Database : IDisposable
{
    /// <summary>For a <c>LIMIT</c> that only an <c>OFFSET</c> follows.</summary>
    public const long AllRows = long.MaxValue;

    /// <summary>Returns the number of rows changed.</summary>
    public abstract int Execute(FormattableString sql);

    public long? Number(FormattableString sql) =>
        Scalar(sql) is { } value and not DBNull ? Convert.ToInt64(value) : null;

    public string? Text(FormattableString sql) => Scalar(sql) as string;

    public abstract List<T> Rows<T>(FormattableString sql, Func<DbDataReader, T> read);

    /// <summary>
    /// Whether one statement may write in its <c>WITH</c> clauses, so that writes that follow one another go to the
    /// store together: PostgreSQL can, SQLite cannot. Where each statement is a round trip, that saves one a write.
    /// </summary>
    public virtual bool WritesInWithClauses => false;

    /// <summary>Keeps all of the work's changes or, when it throws, none. Transactions nest.</summary>
    public abstract T Transact<T>(Func<T> work);

    public void Transact(Action work) =>
        Transact(() =>
        {
            work();
            return true;
        });

    public abstract void Dispose();

    protected abstract object? Scalar(FormattableString sql);
}
