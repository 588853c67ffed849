/*
 * Checks what becomes of staked chips while the database refuses to commit. Both tests deal a
 * two-player hand and then set Refuse, a hook that answers a statement beginning with COMMIT with
 * an exception and lets others through with null. Setting it after the deal matters, since the
 * boots must already be on record.
 */
using Microsoft.Data.Sqlite;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Services.Tests.Tables;

public sealed class RefusedStoreTests : TableFixture
{
    [Fact]
    public void A_hand_whose_settlement_is_not_kept_closes_its_table_and_its_stakes_come_back_once_writes_are_kept()
    {
        var (asha, ravi) = Deal(Classic, Trail, Pair) is [var first, var second] ? (first, second) : default;
        Host.Backend.Database.Refuse = sql =>
            sql.StartsWith("COMMIT", StringComparison.Ordinal)
                ? new SqliteException("SQLite Error 13: 'database or disk is full'.", 13)
                : null;

        Do(asha, Client_Fold);
        Run(3);

        Assert.All(new[] { asha, ravi }, guest => Assert.False(guest.Client.InRoom));
        // The fold won Ravi the pot, but that was not kept: he is still a boot down and both
        // boots, 200, count as open.
        Assert.Equal((Wallet - Boot, 2 * Boot), (Balance(ravi), Host.Operator.Totals().InOpenHands));

        Host.Backend.Database.Refuse = null;
        Run(1.5);

        var totals = Host.Operator.Totals();
        Assert.Equal((Wallet, Wallet, 0L), (Balance(asha), Balance(ravi), totals.InOpenHands));
        Assert.True(totals.Balanced);
    }

    [Fact]
    public void Stopping_while_writes_are_refused_leaves_the_open_stakes_on_record_for_the_next_start()
    {
        Deal(Classic, Trail, Pair);
        Host.Backend.Database.Refuse = sql =>
            sql.StartsWith("COMMIT", StringComparison.Ordinal)
                ? new SqliteException("SQLite Error 8: 'readonly'.", 8)
                : null;

        Host.Rooms.Stop();

        Host.Backend.Database.Refuse = null;
        Assert.Equal(2 * Boot, Host.Operator.Totals().InOpenHands);
    }
}
