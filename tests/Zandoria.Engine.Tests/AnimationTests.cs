/*
 * Checks how tweens and animator states move a node's properties through game time. Each test puts
 * nodes on the stage of the app inherited from EngineTest, queues a chain, then moves time on with
 * Run, in ticks of 0.1 seconds, and reads the properties. Calls made by a chain write to the
 * diary, so Expect shows both that a call came and that a replaced one did not.
 */
namespace Zandoria.Engine.Tests;

public sealed class AnimationTests : EngineTest
{
    [Fact]
    public void Steps_run_side_by_side_until_then()
    {
        var node = Put(new Node());
        node.Animate()
            .MoveToX(100, 1, Ease.Linear)
            .FadeTo(0, 2, Ease.Linear)
            .Then()
            .MoveToX(0, 1, Ease.Linear)
            .Then()
            .Call(() => Note("end"));

        Run(1.5f);
        // After 1.5 s the one-second move has ended at 100, while the two-second fade has 0.25
        // left. The next step waits for the longer of the two.
        Assert.Equal((100, 0.25f), (node.X, MathF.Round(node.Alpha, 2)));
        Run(1);
        // At 2.5 s the move back is half a second in, hence 50.
        Assert.Equal(50, node.X, 0.01f);
        Expect();
        Run(0.6f);
        Expect("end");
    }

    [Fact]
    public void How_far_a_node_has_come_is_its_least_advanced_tween_eased_and_a_loop_counts_as_there()
    {
        var (rising, looping) = (Put(new Node()), Put(new Node()));
        rising.Animate().FadeTo(0).MoveToY(20).At(0.4f).FadeTo(1, 0.4f, Ease.Linear).MoveToY(0, 0.8f, Ease.In);
        looping.Animate().MoveToY(-6, 0.7f).Then().MoveToY(0, 0.7f).Loop();
        Assert.Equal((0f, 1f), (rising.TweenedShare, looping.TweenedShare));

        // The fade is done; the rise, eased in, is half its time and an eighth of its way.
        Run(0.8f);
        Assert.Equal(0.125f, rising.TweenedShare, 0.01f);
        // This reaches 1.1 s; the rise began at 0.4 s, so 0.7 of its 0.8 s have passed.
        Run(0.3f);
        Assert.Equal(Ease.In.At(0.7f / 0.8f), rising.TweenedShare, 0.01f);
        Run(0.2f);
        Assert.Equal((1f, 1f), (rising.TweenedShare, looping.TweenedShare));
    }

    [Fact]
    public void A_newer_tween_replaces_the_older_with_its_call_and_hiding_jumps_to_the_end()
    {
        var node = Put(new Node());
        node.Animate().FadeTo(0, 1).Then().Call(node.Hide);
        Run(0.5f);
        node.Animate().FadeTo(1, 5).Then().Call(() => Note("called"));
        // Now 1.5 s after the first chain began, past the point where its Hide would have come.
        Run(1);
        Assert.True(node.IsShown);

        node.Hide();
        node.Show();
        Assert.Equal(1, node.Alpha);
        Run(6);
        Expect();
    }

    [Fact]
    public void An_animator_follows_triggers_plays_from_a_given_point_and_forgets_its_state_when_hidden()
    {
        var node = Put(new Node { IsShown = false });
        var animator = node.Attach(
            new Animator()
                .State("Sliding", t => t.MoveToX(0).MoveToX(100, 1, Ease.Linear), trigger: "Go", next: "Resting")
                .State("Resting", _ => { })
        );

        animator.SetTrigger("Go");
        node.Show();
        Assert.Equal("Sliding", animator.CurrentState);

        animator.Play("Sliding", 0.75f);
        Assert.Equal(75, node.X);
        // Starting at 0.75 left a quarter of a second, so 0.3 s passes the end and enters the next
        // state.
        Run(0.3f);
        Assert.Equal("Resting", animator.CurrentState);

        node.Hide();
        Assert.Null(animator.CurrentState);
    }
}
