/*
 * Checks that Background.SideBySide spreads numbered parts over threads, does each once and
 * returns when all have ended, even if one throws. The parts record what they did in concurrent
 * collections and interlocked counters, which the test reads after the call has returned. Short
 * sleeps keep parts overlapping, so that a missing wait or a reused thread shows up in the counts.
 */
using System.Collections.Concurrent;

namespace Zandoria.Engine.Tests;

public sealed class BackgroundTests
{
    [Theory]
    [InlineData(1, int.MaxValue, 1)]
    [InlineData(2, int.MaxValue, 2)]
    [InlineData(7, int.MaxValue, 7)]
    [InlineData(7, 3, 3)]
    [InlineData(7, 1, 1)]
    [InlineData(2, 5, 2)]
    public void Side_by_side_each_part_is_done_once_and_all_before_it_returns(int count, int most, int threadsUsed)
    {
        // A bag keeps duplicates, so a part done twice would spoil the comparison with the plain
        // range.
        var done = new ConcurrentBag<int>();
        var threads = new ConcurrentDictionary<int, int>();
        var running = 0;
        var mostRunning = 0;
        Background.SideBySide(
            count,
            part =>
            {
                var now = Interlocked.Increment(ref running);
                InterlockedMax(ref mostRunning, now);
                // The caller's own part ends first, so that it returns too soon unless it waits for the others.
                Thread.Sleep(part == 0 ? 0 : 50);
                threads.AddOrUpdate(Environment.CurrentManagedThreadId, 1, (_, parts) => parts + 1);
                done.Add(part);
                Interlocked.Decrement(ref running);
            },
            most
        );
        Assert.Equal(Enumerable.Range(0, count), done.Order());
        // The expected number is the smaller of count and most: 7 parts with most at 3 use 3
        // threads.
        Assert.Equal(threadsUsed, threads.Count);
        Assert.True(mostRunning <= threadsUsed, $"{mostRunning} ran at once");
        Assert.True(threads.ContainsKey(Environment.CurrentManagedThreadId));
    }

    static void InterlockedMax(ref int most, int value)
    {
        var seen = Volatile.Read(ref most);
        // CompareExchange returns what it found: if that is not the value last seen, another
        // thread got in between, and the loop tries again from the newer value until its own is
        // stored or no longer larger.
        while (value > seen && Interlocked.CompareExchange(ref most, value, seen) is var was && was != seen)
            seen = was;
    }

    [Fact]
    public void A_part_that_fails_is_thrown_again_once_the_others_are_done()
    {
        var finished = 0;
        var failure = Assert.Throws<InvalidOperationException>(() => Background.SideBySide(4, part =>
            {
                if (part == 2)
                    throw new InvalidOperationException("band 2");
                Thread.Sleep(part == 0 ? 0 : 50);
                Interlocked.Increment(ref finished);
            }));
        Assert.Equal("band 2", failure.Message);
        // Parts 1 and 3 sleep past the failure of part 2, so a count of three shows that they were
        // waited for.
        Assert.Equal(3, finished);
    }
}
