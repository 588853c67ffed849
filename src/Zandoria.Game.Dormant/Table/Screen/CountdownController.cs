/*
 * Shows a number in a shrinking ring and hides itself when time runs out. OnShown sets a clock
 * deadline, OnFrame turns the time left into a position on the animator's timeline, and Draw
 * paints the value that the timeline gives it.
 */
namespace Zandoria.Game.Dormant.Table.Screen;

/// <summary>Counts five seconds down by the clock, whenever it is shown.</summary>
public sealed class CountdownController : Node
{
    const string Counting = "CountdownAnimation";
    const float countdownTime = 5;
    const float EarlyEnd = 0.3f;
    const float Length = 4.3f;

    readonly Label number = new("", TextStyles.Display.Sized(72));
    readonly Node ring = new() { Stretch = Axes.Both, Margin = 8 };
    readonly Animator animator;
    DateTime targetTime;

    public CountdownController()
    {
        IsShown = false;
        Size = new(150);
        Background = Skins.Pill;
        Children = [ring, number];
        animator = Attach(
            new Animator { Initial = Counting }.State(Counting, timeline =>
                timeline.Count(Counting, Length, 0, Draw, Length, Ease.Linear)
            )
        );
    }

    protected override void OnShown() => targetTime = Time.UtcNow.AddSeconds(countdownTime);

    protected override void OnFrame()
    {
        // Hiding comes 4.7 seconds after showing, 0.3 before the deadline. With 2.15 left, the
        // timeline is put at (4.3 - 2.15) / 4.3 = 0.5.
        var left = (float)(targetTime - Time.UtcNow).TotalSeconds - EarlyEnd;
        if (left <= 0)
            Hide();
        else if (animator.IsIn(Counting))
            animator.Play(Counting, (Length - left) / Length);
    }

    void Draw(float left)
    {
        // Rounds up, so 4.3 reads 5 and 0.2 reads 1; Max keeps an exact 0 at 1.
        number.Text = $"{Math.Max(MathF.Ceiling(left), 1)}";
        ring.Background = new Arc(left / Length, 9, Palette.Gold);
    }
}
