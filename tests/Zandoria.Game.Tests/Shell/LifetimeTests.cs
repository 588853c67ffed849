/*
 * Checks how long shared managers and routines live. A manager is made when Instance is first read
 * and put on a core node that outlasts scene loads, unless the scene brings its own core, and it
 * belongs to the app that is current. Counter is a small manager that records its frames and what
 * Instance gave during its creation. LoadNextScene ends a scene, and Run moves time on for
 * whatever is left.
 */
using Zandoria.Game.Dormant.Shell;

namespace Zandoria.Game.Tests.Shell;

public sealed class LifetimeTests
{
    readonly BareApp app = new();

    [Fact]
    public void Managers_share_one_core_that_outlives_the_scene_and_belongs_to_one_app()
    {
        var first = Counter.Instance;
        app.LoadNextScene();

        Assert.Same(first, Counter.Instance);
        // Instance is already set when OnCreated runs, so a manager may read it there without
        // making a second one.
        Assert.Same(first, first.InstanceWhenCreated);
        Assert.Same(first.Node, BuildInfo.Instance.Node);
        // The constructor makes the new app current, so Instance now looks there and finds no
        // Counter.
        _ = new BareApp();
        Assert.NotSame(first, Counter.Instance);
    }

    [Fact]
    public void A_core_that_a_scene_provides_is_used_but_not_kept_and_its_own_manager_is_passed_over()
    {
        var core = app.Add(new Node { Name = "Core", Components = [new KillSwitchManager()] });

        var first = KillSwitchManager.Instance;
        // The scene's own manager sits at index 0; Instance passes it over and adds another to the
        // same node at index 1.
        Assert.Same(core.Components[1], first);

        app.LoadNextScene();
        var second = KillSwitchManager.Instance;
        Assert.NotSame(first, second);
        // The next goes on a core that stands, not on the scene's, which went with it.
        Assert.True(second.Node.IsActive);
        Assert.NotSame(core, second.Node);
    }

    [Fact]
    public void A_released_manager_stops_and_the_next_use_makes_another()
    {
        var first = Counter.Instance;
        first.Release();
        var second = Counter.Instance;

        app.Run(0.1f);

        // The first was released before any frame ran; the second counts 0.1 seconds at 20 frames
        // a second, which is 2.
        Assert.Equal((0, 2), (first.Frames, second.Frames));
    }

    [Fact]
    public void A_scene_load_ends_the_shared_runner_but_not_a_node_that_asked_to_stay()
    {
        var kept = app.Add(new Node { Components = [new DontDestroyMeOnLoad()] });
        var finished = new List<string>();
        // The routine needs a second to finish, but the load comes first and takes its runner
        // away.
        Utils.StartRoutine(Finish("before the load"));

        app.LoadNextScene();
        Utils.StartRoutine(Finish("after the load"));
        // Stopped before its second is up, so its name must not appear although Run goes on for
        // two.
        Utils.StopRoutine(Utils.StartRoutine(Finish("stopped")));
        app.Run(2);

        Assert.Equal(["after the load"], finished);
        Assert.True(kept.GetActive());

        IEnumerable<Wait> Finish(string name)
        {
            yield return Wait.Seconds(1);
            finished.Add(name);
        }
    }

    sealed class Counter : Singleton<Counter>
    {
        public int Frames { get; private set; }
        public Counter? InstanceWhenCreated { get; private set; }

        protected override void OnCreated() => InstanceWhenCreated = Instance;

        protected override void OnFrame() => Frames++;
    }
}
