namespace Zandoria.Game.Shell.Updates;

/// <summary>Decides whether this build is too old to be played.</summary>
public sealed class ForceUpdate : UpdateGate<ForceUpdate>
{
    bool forceUpdate;

    public event Action? OnForceUpdateParamUpdated;

    public string ForceUpdateRemoteJSON
    {
        get;
        set
        {
            Parse(field = value);
            OnForceUpdateParamUpdated?.Invoke();
        }
    } = "";

    /// <summary>Every build of this client follows the "android" flag.</summary>
    public bool ShouldUpdateBeForced()
    {
        BrindlockDebug.LogError($"ForceUpdate:shouldMasterForceUpdate{forceUpdate}");
        BrindlockDebug.LogError($"ForceUpdate:version{Version}");
        BrindlockDebug.LogError($"ForceUpdate:build{Build}");
        BrindlockDebug.LogError($"ForceUpdate:shouldThisOSForceUpdate{IsForAndroid}");
        return forceUpdate && IsForAndroid && IsOutdated;
    }

    protected override ConfigSetters OwnSetters() => new() { { "forceUpdate", value => forceUpdate = value.AsBool() } };
}
