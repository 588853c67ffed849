/*
 * Holds the caps on what a player may send or store, with two guards that refuse whatever exceeds
 * them.
 */
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Players;
using Zandoria.Services.Backend.Progress;
using Zandoria.Services.Backend.Social;

namespace Zandoria.Services.Backend;

/// <summary>How much one player may send and store.</summary>
static class Limits
{
    public const int RequestLength = 64 * 1024;
    public const int ValueLength = 8 * 1024;
    public const int TextLength = 256;
    public const int KeyLength = 100;
    public const int NameLength = 25;
    public const int ListLength = 100;
    public const int DataKeys = 100;
    public const int Statistics = 25;
    public const int GenericIds = 25;
    public const int Friends = 200;
    public const int Invitations = 50;
    public const int Events = 200;
    public const int LedgerRows = 500;
    public const int Receipts = 10_000;
    public const int StoreKeys = 16;
    public const int Tickets = 16;

    /// <summary>
    /// The limit itself passes, so callers count the new entry in: a 16th store key is accepted and
    /// a 17th refused.
    /// </summary>
    public static void Check(long count, int limit, string what) =>
        Refusal.Unless(count <= limit, BackendErrorCode.OverLimit, $"Too many {what}");

    /// <summary>
    /// Returns the text unchanged, so a call can sit inside the expression that stores it. Null and
    /// empty are refused before the length is read, which counts UTF-16 units.
    /// </summary>
    public static string Text(string? text, int limit, string what)
    {
        Refusal.Unless(!string.IsNullOrEmpty(text), BackendErrorCode.InvalidRequest, $"The {what} is missing");
        Refusal.Unless(text.Length <= limit, BackendErrorCode.OverLimit, $"The {what} is too long");
        return text;
    }
}
