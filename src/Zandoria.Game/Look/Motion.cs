namespace Zandoria.Game.Look;

/// <summary>How long things take, in seconds, and the small movements that screens share.</summary>
public static class Motion
{
    public const float Quick = 0.15f;
    public const float Normal = 0.25f;
    public const float Slow = 0.4f;

    const float Stagger = 0.04f;
    const float Rise = 22;

    const float QuickFade = 0.08f;
    const float QuickRise = 0.1f;
    const float QuickStagger = 0.02f;

    /// <summary>Fades in while rising to where layout puts the node.</summary>
    public static Timeline RiseIn(this Node node, float delay = 0) =>
        node.Animate().FadeTo(0).MoveToY(Rise).At(delay).FadeTo(1, Normal).MoveToY(0, Slow);

    /// <summary>Rises in one node after another.</summary>
    public static void RiseIn(this IEnumerable<Node> nodes)
    {
        foreach (var (place, node) in nodes.Index())
            node.RiseIn(Math.Min(place * Stagger, Slow));
    }

    /// <summary>
    /// Rises in a shorter way, quickly: for what a player is waiting to press, which is then there at once and
    /// still seen to arrive.
    /// </summary>
    public static Timeline RiseInQuickly(this Node node, float delay = 0) =>
        node.Animate().FadeTo(0).MoveToY(Rise / 2).At(delay).FadeTo(1, QuickFade).MoveToY(0, QuickRise);

    /// <summary>Rises in one node after another, quickly.</summary>
    public static void RiseInQuickly(this IEnumerable<Node> nodes)
    {
        foreach (var (place, node) in nodes.Index())
            node.RiseInQuickly(Math.Min(place * QuickStagger, QuickRise));
    }

    /// <summary>Springs up from small.</summary>
    public static Timeline PopIn(this Node node, float delay = 0) =>
        node.Animate().FadeTo(0).ScaleTo(0.5f).At(delay).FadeTo(1, Quick).ScaleTo(1, Slow, Ease.OutBack);

    /// <summary>Swells once, to say that a value has changed.</summary>
    public static Timeline Bump(this Node node) => node.Animate().ScaleTo(1.12f, Quick).Then().ScaleTo(1, Normal);

    /// <summary>Floats up and down until it is hidden. For small things only: it keeps the window drawing.</summary>
    public static Timeline Bob(this Node node, float height = 6) =>
        node.Animate().MoveToY(0).MoveToY(-height, 0.7f, Ease.InOut).Then().MoveToY(0, 0.7f, Ease.InOut).Loop();
}
