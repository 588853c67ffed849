/*
 * Turns calls for a node's alpha, position, scale, rotation and tint into tweens, each returning
 * the timeline so calls can be chained. The public methods supply a property name, a getter, a
 * setter and a mixing function to To, which wraps them for Tween. Count goes to Tween directly,
 * since its caller gives the start value and the setter.
 */
namespace Zandoria.Engine.Animation;

// With no duration, a step sets its value at once: FadeTo(0).FadeTo(1, 0.2f) fades in from nothing.
public sealed partial class Timeline
{
    public Timeline FadeTo(float alpha, float seconds = 0, Ease ease = Ease.Out) =>
        To(
            nameof(Node.Alpha),
            node => node.Alpha,
            (node, value) => node.Alpha = value,
            alpha,
            float.Lerp,
            seconds,
            ease
        );

    /// <summary>
    /// Runs as separate X and Y tweens, under the same property names as MoveToX and MoveToY.
    /// </summary>
    public Timeline MoveTo(Vector2 position, float seconds = 0, Ease ease = Ease.Out) =>
        MoveToX(position.X, seconds, ease).MoveToY(position.Y, seconds, ease);

    public Timeline MoveToX(float x, float seconds = 0, Ease ease = Ease.Out) =>
        To(nameof(Node.X), node => node.X, (node, value) => node.X = value, x, float.Lerp, seconds, ease);

    public Timeline MoveToY(float y, float seconds = 0, Ease ease = Ease.Out) =>
        To(nameof(Node.Y), node => node.Y, (node, value) => node.Y = value, y, float.Lerp, seconds, ease);

    public Timeline ScaleTo(float scale, float seconds = 0, Ease ease = Ease.Out) =>
        ScaleTo(new Vector2(scale), seconds, ease);

    public Timeline ScaleTo(Vector2 scale, float seconds = 0, Ease ease = Ease.Out) =>
        To(
            nameof(Node.Scale),
            node => node.Scale,
            (node, value) => node.Scale = value,
            scale,
            Vector2.Lerp,
            seconds,
            ease
        );

    /// <summary>
    /// Degrees are mixed as plain numbers, with no shortest way round: from 350 to 10, the halfway
    /// value is 180.
    /// </summary>
    public Timeline RotateTo(float degrees, float seconds = 0, Ease ease = Ease.Out) =>
        To(
            nameof(Node.Rotation),
            node => node.Rotation,
            (node, value) => node.Rotation = value,
            degrees,
            float.Lerp,
            seconds,
            ease
        );

    public Timeline TintTo(SKColor tint, float seconds = 0, Ease ease = Ease.Out) =>
        To(nameof(Node.Tint), node => node.Tint, (node, value) => node.Tint = value, tint, Colour.Mix, seconds, ease);

    /// <summary>Tweens a number of the caller's own, such as a fill or a counter, under a name of its choice.</summary>
    public Timeline Count(
        string property,
        float from,
        float to,
        Action<float> set,
        float seconds,
        Ease ease = Ease.Out
    ) => Tween(property, seconds, ease, () => t => set(float.Lerp(from, to, t)));

    Timeline To<T>(
        string property,
        Func<Node, T> get,
        Action<Node, T> set,
        T end,
        Func<T, T, float, T> mix,
        float seconds,
        Ease ease
    )
    {
        // Copied so the delegates below keep the node targeted at this call, even if target
        // changes later.
        var node = target;
        return Tween(property, seconds, ease, () =>
        {
            // Read inside the factory, not when To is called, so a step can start from what an
            // earlier one left.
            var start = get(node);
            // At exactly 1 the end value is set unmixed, so no rounding remains. OutBack can pass
            // 1: halfway through it gives 1.0875, so a move from 0 to 100 reaches 108.75.
            return t => set(node, t == 1 ? end : mix(start, end, t));
        });
    }
}
