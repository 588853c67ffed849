using System.Collections.Concurrent;

namespace Zandoria.Engine.Tests;

public sealed class BackgroundTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void Side_by_side_each_part_is_done_once_and_all_before_it_returns(int count)
    {
        var done = new ConcurrentBag<int>();
        var threads = new ConcurrentBag<int>();
        Background.SideBySide(count, part =>
        {
            // The caller's own part ends first, so that it returns too soon unless it waits for the others.
            Thread.Sleep(part == 0 ? 0 : 50);
            threads.Add(Environment.CurrentManagedThreadId);
            done.Add(part);
        });
        Assert.Equal(Enumerable.Range(0, count), done.Order());
        Assert.Equal(count, threads.Distinct().Count());
        Assert.Contains(Environment.CurrentManagedThreadId, threads);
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
        Assert.Equal(3, finished);
    }
}
