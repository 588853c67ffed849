using System.Collections.Concurrent;
using System.Runtime.InteropServices;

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

    /// <summary>Of sched_getscheduler: the class of threads that run only when nothing else would.</summary>
    const int IdleClass = 5;

    [Fact]
    public void Work_done_ahead_gives_way_in_the_idle_class()
    {
        Assert.True(OperatingSystem.IsLinux(), "threads are put in a class of their own on Linux");
        var classes = new ConcurrentBag<int>();
        using var done = new CountdownEvent(1);
        Background.Start("Working ahead", () =>
        {
            Background.SideBySide(3, _ => classes.Add(SchedulerOf(0)));
            done.Signal();
        });
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal([IdleClass, IdleClass, IdleClass], classes);
    }

    [DllImport("libc", EntryPoint = "sched_getscheduler")]
    static extern int SchedulerOf(int thread);
}
