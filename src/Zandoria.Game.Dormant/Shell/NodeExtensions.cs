namespace Zandoria.Game.Dormant.Shell;

/// <summary>Questions about scene objects.</summary>
public static class NodeExtensions
{
    /// <summary>Whether the node and everything above it is shown.</summary>
    public static bool GetActive(this Node node) => node.IsActive;
}
