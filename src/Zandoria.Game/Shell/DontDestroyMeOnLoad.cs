namespace Zandoria.Game.Shell;

/// <summary>Keeps its node across scene loads.</summary>
public sealed class DontDestroyMeOnLoad : Component
{
    protected override void OnCreated() => App.Current.Scenes.KeepAcrossLoads(Node);
}
