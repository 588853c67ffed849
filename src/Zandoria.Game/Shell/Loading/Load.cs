namespace Zandoria.Game.Shell.Loading;

/// <summary>Brings the persistent managers into being, in the order in which they need each other.</summary>
public sealed class Load : Component
{
    protected override void OnCreated()
    {
        FrameRate.Instance.Init();
        BuildInfo.Instance.Init();
        ForceUpdate.Instance.Init();
        // TODO(FacebookManager): FacebookManager.Instance.Init();
        GameStateManager.Instance.Init();
        // TODO(Wallet): Wallet.Instance.Init();
        // TODO(Metrics): Metrics.Instance.Init();
        // TODO(AdManager): AdManager.Instance.Init();
        // TODO(AdPolicyManager): AdPolicyManager.Instance.Init();
    }
}
