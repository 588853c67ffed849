namespace Zandoria.Game.Dormant.Shell.Utilities;

/// <summary>Hands out tips in turn, carrying on where the last run stopped.</summary>
public class TipsManagerBase(IReadOnlyList<string> tips) : Component
{
    const string LastTipKey = "lastTip";

    public string Get()
    {
        if (tips.Count == 0)
            return "";
        var index = (Host.Preferences.GetInt(LastTipKey) + 1) % tips.Count;
        Host.Preferences.SetInt(LastTipKey, index);
        return tips[index];
    }
}
