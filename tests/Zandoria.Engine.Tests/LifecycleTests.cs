/*
 * Checks the lives of nodes, routines, notices and scenes as an app ticks, and how the app tells a
 * resting window when to wake. Probes and routines write to the diary, whose order shows what ran
 * inside a call and what waited for a tick. Tests of timed waits set the static Time.Scale and
 * compare wall-clock times with game time. Scene tests register a lazy Build, whose sleeps or
 * counters show how much of it ran in each frame.
 */
using Zandoria.Engine.Messaging;

namespace Zandoria.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void The_tree_counts_a_change_to_which_nodes_are_active_or_their_order_and_not_one_to_how_they_look()
    {
        var (first, second) = (Put(new Node()), Put(new Node()));
        // The changes below share these nodes and run in order: showing needs the hiding before
        // it, and the child is destroyed last.
        var child = first.Add(new Node());
        (string Change, Action Make, bool Counts)[] changes =
        [
            ("add", () => second.Add(new Node()), true),
            ("hide", () => first.Hide(), true),
            ("show", () => first.Show(), true),
            ("bring to front", () => first.BringToFront(), true),
            ("move to another parent", () => second.Add(child), true),
            ("destroy", () => child.Destroy(), true),
            ("move", () => second.X += 10, false),
            ("fade", () => second.Alpha = 0.5f, false),
        ];
        foreach (var (change, make, counts) in changes)
        {
            var before = App.Stage.TreeChanges;
            make();
            // Compares the two sides for equality, so a change that should not count fails as well
            // as one that should.
            Assert.True(counts == (App.Stage.TreeChanges != before), change);
        }
    }

    [Fact]
    public void Steps_run_inside_the_call_that_caused_them_and_creation_only_once()
    {
        var parent = Put(
            new Node { IsShown = false, Children = [new Probe("a", Note) { Children = [new Probe("b", Note)] }] }
        );
        // Nothing is created while the parent is hidden, though the whole branch is already on the
        // stage.
        Expect();

        parent.Show();
        Expect("a created", "a shown", "b created", "b shown");
        Run(0.1f);
        // Both first-frame steps come before either ordinary frame step, and parents go before
        // their children.
        Expect("a first", "b first", "a frame", "b frame");

        parent.Hide();
        Run(0.1f);
        Expect("a hidden", "b hidden");

        parent.Show();
        Run(0.1f);
        parent.Destroy();
        // Showing again brings neither creation nor a first frame. Destroying hides from the
        // parent down, then destroys from the child up.
        Expect("a shown", "b shown", "a frame", "b frame", "a hidden", "b hidden", "b destroyed", "a destroyed");
    }

    [Fact]
    public void Routines_start_at_once_wait_in_scaled_time_and_end_by_name_or_by_hiding()
    {
        var node = Put(new Node());
        node.StartRoutine(Count("x"));
        node.After(5, Ring);
        Expect("x0");

        Time.Scale = 0.5f;
        // At half speed, 1.9 s is 0.95 s of game time, just short of the wait; the next tick
        // completes the second.
        Run(1.9f);
        Expect();
        Run(0.1f);
        Expect("x1");

        // The routine was started without a name and is stopped here by that of its method.
        node.StopRoutine(nameof(Count));
        // Another 4 s of game time makes 5 in all, when the delayed ring is due.
        Run(8);
        Expect("ring");

        node.StartRoutine(Count("y"));
        node.Hide();
        // Started on a hidden node, this routine neither runs its first step nor begins when the
        // node is shown.
        node.StartRoutine(Count("z"));
        node.Show();
        Run(5);
        Expect("y0");

        void Ring() => Note("ring");
        IEnumerable<Wait> Count(string name)
        {
            // Endless, so that a routine falls silent because it was stopped or hidden and not
            // because it ran out.
            for (var i = 0; ; i++)
            {
                Note(name + i);
                yield return Wait.Seconds(1);
            }
        }
    }

    [Fact]
    public void A_resting_window_learns_when_the_soonest_timed_wait_ends_in_wall_clock_time()
    {
        var node = Put(new Node());
        Assert.Null(App.UntilNextTimedStep);

        node.StartRoutine(Waits(Wait.NextFrame), "frame");
        node.StartRoutine(Waits(Wait.Until(() => false)), "condition");
        // Waits for a frame or a condition have no known end, so they give no time to wake at.
        Assert.Null(App.UntilNextTimedStep);

        node.StartRoutine(Waits(Wait.Seconds(3)), "later");
        node.StartRoutine(Waits(Wait.Seconds(1)), "sooner");
        Assert.Equal(1, App.UntilNextTimedStep!.Value.TotalSeconds, 3);
        Run(0.4f);
        Assert.Equal(0.6, App.UntilNextTimedStep!.Value.TotalSeconds, 3);

        // Game time runs at half speed, so the wall clock waits twice as long.
        Time.Scale = 0.5f;
        Assert.Equal(1.2, App.UntilNextTimedStep!.Value.TotalSeconds, 3);
        Time.Scale = 1;

        node.StopRoutine("sooner");
        // With the sooner wait gone, the later one counts: 3 s less the 0.4 that have run.
        Assert.Equal(2.6, App.UntilNextTimedStep!.Value.TotalSeconds, 3);
        Time.Scale = 0;
        // While game time stands still no timed wait can end, so there is nothing to wake for.
        Assert.Null(App.UntilNextTimedStep);
        Time.Scale = 1;
        node.Hide();
        Assert.Null(App.UntilNextTimedStep);
    }

    [Fact]
    public void A_countdown_in_seconds_wakes_a_resting_window_just_after_the_second_shown_changes()
    {
        var node = Put(new Node());
        Time.CountsDown(TimeSpan.FromSeconds(3.4));
        Time.CountsDown(TimeSpan.FromSeconds(7.9));
        // From 3.4 the second shown changes after 0.4 s, and 0.02 more puts the wake just past it.
        // The other countdown would give 0.92, so the sooner wins.
        Assert.Equal(0.42, App.UntilNextTimedStep!.Value.TotalSeconds, 3);

        // On the wall clock, whatever game time does.
        Time.Scale = 0;
        Run(0.1f);
        Assert.Equal(0.32, App.UntilNextTimedStep!.Value.TotalSeconds, 3);
        Time.Scale = 1;

        node.StartRoutine(Waits(Wait.Seconds(0.2f)));
        // A routine's wait of 0.2 s comes before the 0.32 left of the countdown, as both kinds are
        // weighed together.
        Assert.Equal(0.2, App.UntilNextTimedStep!.Value.TotalSeconds, 3);

        // Once its time has come, a countdown that is no longer shown is not waited for, nor is one that has ended.
        Run(0.5f);
        Time.CountsDown(TimeSpan.Zero);
        Time.CountsDown(TimeSpan.FromSeconds(-2.5));
        Assert.Null(App.UntilNextTimedStep);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_rest_go_on()
    {
        var notice = new Notice<int>("Pot changed");
        App.Post(() => notice.Broadcast(7));
        App.Post(() => throw new InvalidOperationException("second"));
        notice.AddListener(_ => throw new InvalidOperationException("first"));
        // Both listeners are added after the posting but before the tick that broadcasts, so they
        // hear it. This one comes second, to show that the failure of the first does not cut the
        // broadcast short.
        notice.AddListener(pot => Note($"pot {pot}"));
        Put(new Node()).After(0, () => Note("frame went on"));

        Run(0.1f);

        Expect("InvalidOperationException: first", "pot 7", "InvalidOperationException: second", "frame went on");
    }

    [Fact]
    public void Two_apps_share_no_listeners()
    {
        var notice = new Notice("Hand started");
        // The listener is added while the other app is current and so belongs to that one; the
        // broadcast below is made under this test's app.
        using (new App(TimeProvider.System, new Random(2)).Enter())
            notice.AddListener(() => Note("the other app heard"));

        App.Guard(notice.Broadcast);

        Expect();
    }

    [Fact]
    public void A_scene_built_ahead_wakes_only_once_loaded_and_then_replaces_the_old_in_that_frame()
    {
        var old = Put(new Node());
        var builds = 0;
        App.Scenes.Register("Game", Build);

        App.Scenes.BuildAhead("Game");
        Run(0.5f);
        Assert.True(old.IsActive);
        // What has been built so far is kept off the stage, where Find does not see it.
        Assert.Null(App.Scenes.Find("Home"));

        var load = App.Scenes.LoadAsync("Game");
        // One tick is enough, since the nodes already built are taken over; the single count of
        // builds confirms that the work was not begun again.
        App.Tick(0.1f);
        Assert.True(load.IsDone);
        Assert.NotNull(App.Scenes.Find("Home"));
        Assert.True(old.IsDestroyed);
        Assert.Equal(1, builds);

        IEnumerable<Node> Build()
        {
            builds++;
            Thread.Sleep(30);
            yield return new Node { Name = "Home" };
            for (var i = 0; i < 5; i++)
                yield return new Node();
        }
    }

    /// <summary>
    /// A scene built ahead takes what the frame has left of its share: one whose answers already took it all, as a
    /// sign-in's do, builds nothing more, and neither does the next such frame, where a scene being loaded would; the
    /// first frame with some left builds.
    /// </summary>
    [Fact]
    public void A_scene_built_ahead_waits_for_a_frame_that_has_some_of_its_share_left()
    {
        // A clock that moves only when told: on a busy machine, a frame's first steps alone can take a share this short.
        var clock = new HeldClock();
        var app = new App(clock, new Random(1));
        app.MakeCurrent();
        var built = 0;
        app.Scenes.Register("Game", Build);
        app.Scenes.BuildAhead("Game");

        // However many frames in a row have none left.
        for (var frame = 0; frame < 2; frame++)
        {
            // The posted action runs before scenes are built and moves the clock by 20 ms, which
            // uses up the frame's share.
            app.Post(() => clock.Advance(TimeSpan.FromMilliseconds(20)));
            app.Tick(0.1f);
            Assert.Equal(0, built);
        }

        app.Tick(0.1f);
        // The clock now stands still, so the share never runs out and all three nodes come in one
        // frame.
        Assert.Equal(3, built);

        IEnumerable<Node> Build()
        {
            for (var i = 0; i < 3; i++)
            {
                built++;
                yield return new Node();
            }
        }
    }

    /// <summary>
    /// A load's share is counted from the frame's start too: a frame whose answers took it all builds nothing, so that
    /// a screen begun then does not make it twice as long. It waits so for one frame at most.
    /// </summary>
    [Fact]
    public void A_load_waits_one_frame_at_most_for_a_frame_that_has_some_of_its_share_left()
    {
        var built = 0;
        App.Scenes.Register("Game", Build);
        var load = App.Scenes.LoadAsync("Game");

        App.Post(() => Thread.Sleep(20));
        App.Tick(0.1f);
        Assert.Equal(0, built);

        App.Post(() => Thread.Sleep(20));
        App.Tick(0.1f);
        // This frame is as busy as the last, yet one node is built: having waited once, the load
        // goes on, but by no more than a single node.
        Assert.Equal(1, built);

        App.Tick(0.1f);
        Assert.Equal(3, built);
        Assert.True(load.IsDone);

        IEnumerable<Node> Build()
        {
            for (var i = 0; i < 3; i++)
            {
                built++;
                yield return new Node();
            }
        }
    }

    [Fact]
    public void A_load_builds_a_share_of_each_frame_replaces_the_scene_on_a_later_frame_and_spares_what_is_kept()
    {
        var old = Put(new Node());
        var kept = App.Scenes.KeepAcrossLoads(Put(new Node { Name = "Core" }));
        App.Scenes.Register("Game", Build);

        var load = App.Scenes.LoadAsync("Game");
        // Looks up the new scene at the moment of completion, so the diary shows that it can be
        // found by then.
        load.Completed += _ => Note($"found {App.Scenes.Find("Home")}");
        Run(0.1f);
        // The 30 ms spent on the first node use up this frame's share, which leaves the load part
        // done and the old scene in place.
        Assert.InRange(load.Progress, 0.1f, 0.9f);
        Assert.True(old.IsActive);

        // The quick objects come together, not one a frame.
        Run(0.2f);
        Expect("found Home");
        Assert.True(old.IsDestroyed);
        Assert.Same(kept, App.Scenes.Find("Core"));

        static IEnumerable<Node> Build()
        {
            Thread.Sleep(30);
            yield return new Node { Name = "Home" };
            for (var i = 0; i < 5; i++)
                yield return new Node();
        }
    }

    [Fact]
    public void Focus_is_lost_at_the_first_cover_and_never_gained_without_a_loss()
    {
        Put(new FocusProbe(Note));
        // With no cover in place this does nothing: it neither reports focus nor counts against
        // the covers that follow.
        App.Uncover();
        App.Cover();
        App.Cover();
        App.Uncover();
        // Covers are counted: two were laid and one lifted, so focus is not back until the second
        // is lifted.
        Expect("focus False");

        App.Uncover();
        Expect("focus True");
    }

    sealed class FocusProbe(Action<string> note) : Node
    {
        protected override void OnFocusChanged(bool hasFocus) => note($"focus {hasFocus}");
    }

    sealed class Probe(string name, Action<string> note) : Node
    {
        protected override void OnCreated() => note($"{name} created");

        protected override void OnShown() => note($"{name} shown");

        protected override void OnFirstFrame() => note($"{name} first");

        protected override void OnFrame() => note($"{name} frame");

        protected override void OnHidden() => note($"{name} hidden");

        protected override void OnDestroyed() => note($"{name} destroyed");
    }

    /// <summary>
    /// A routine with a single wait, which ends as soon as that wait is over.
    /// </summary>
    static IEnumerable<Wait> Waits(Wait wait)
    {
        yield return wait;
    }

    sealed class HeldClock : TimeProvider
    {
        long now;

        /// <summary>
        /// Must match the unit that Advance adds, TimeSpan ticks, so that 20 ms on this clock is
        /// measured as 20 ms.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => now;

        public void Advance(TimeSpan time) => now += time.Ticks;
    }
}
