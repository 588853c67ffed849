namespace Zandoria.Game.Shell.Configuration;

/// <summary>The features that the operators have switched off. Nothing switches one on again before a restart.</summary>
public sealed class KillSwitchManager : Singleton<KillSwitchManager>
{
    /// <summary>What can be switched off. A game mode's value is the place of its tile on the home screen.</summary>
    public enum GameFeatures
    {
        CLASSIC,
        JOKER,
        MUFLIS,
        PRIVATE,
        NOLIMITS,
        CROREPATI,
        SPECIALEVENT,
        LEADERBOARD,
    }

    public List<GameFeatures> featuresToKill { get; } = [];

    public bool LeaderboardKilled => featuresToKill.Contains(GameFeatures.LEADERBOARD);

    /// <summary>Exact names of features, separated by commas.</summary>
    public string KillSwitchRemoteConfig
    {
        get;
        set
        {
            field = value;
            var names = value.Split(',').Where(Enum.GetNames<GameFeatures>().Contains);
            featuresToKill.AddRange(names.Select(Enum.Parse<GameFeatures>));
        }
    } = "";
}
