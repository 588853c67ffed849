namespace Zandoria.Game.Shell.Loading;

/// <summary>Brings the persistent managers into being, in the order in which they need each other.</summary>
public sealed class Load : Component
{
    protected override void OnCreated()
    {
        FrameRate.Instance.Init();
        BuildInfo.Instance.Init();
        ForceUpdate.Instance.Init();
        FacebookManager.Instance.Init();
        GameStateManager.Instance.Init();
        Wallet.Instance.Init();
        Metrics.Instance.Init();
        AdManager.Instance.Init();
        AdPolicyManager.Instance.Init();
    }
}
