namespace Zandoria.Game.Dormant.Shell;

/// <summary>Keeps its node as wide as another appears, and a little more.</summary>
public sealed class TextContentFitter(Node content, int spacing) : Component
{
    protected override void OnFrame() => Node.Width = content.DrawSize.X * content.Scale.X + spacing;
}
