namespace Zandoria.Game.Dormant.Shell;

/// <summary>Gives the letters of the label that it is on hard edges.</summary>
public sealed class SetFontFilteringToPoint : Component
{
    protected override void OnFirstFrame()
    {
        var label = (Label)Node;
        label.Style = label.Style with { HasHardEdges = true };
    }
}
