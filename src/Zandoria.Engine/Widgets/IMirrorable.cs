namespace Zandoria.Engine.Widgets;

/// <summary>A container that lays its children out across, and can start from the right for right-to-left reading.</summary>
public interface IMirrorable
{
    bool RightToLeft { get; set; }
}
