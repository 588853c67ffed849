namespace Zandoria.Game.Table.Engine.Inputs;

/// <summary>How much luck a new player's room asks the table service for, by the number of games played.</summary>
public sealed class BeginnersLuckConfig
{
    const string GAMES_CUTTOFF = "games";
    const string BESTHAND_PROBABILITY = "besthand_probability";

    List<Stage> _stage = [];

    public static BeginnersLuckConfig Instance => App.Current.Local<BeginnersLuckConfig>();

    /// <summary>From this many games on, a player is no longer a beginner.</summary>
    public int GetMaxGameCutOff { get; private set; } = 100;

    /// <summary>A JSON object of _stage in ascending order. One that does not parse throws, and changes nothing.</summary>
    public string BLConfigJSON
    {
        set
        {
            _stage = [.. ConfigJson.Read(value).Select(member => new Stage(ConfigJson.ReadTexts(member.Value.Text)))];
            if (_stage is [.., var last])
                GetMaxGameCutOff = last.Games;
        }
    }

    public int GetBeginnersLuckConfig(int gamesPlayed) => StageFor(gamesPlayed)?.Probability ?? 0;

    public Dictionary<string, string> GetBeginnersLuckConfigCategory(int gamesPlayed) =>
        StageFor(gamesPlayed)?.Values ?? [];

    Stage? StageFor(int gamesPlayed) => _stage.Find(stage => stage.Games >= gamesPlayed);

    sealed record Stage(Dictionary<string, string> Values)
    {
        public int Games { get; } = Number(Values, GAMES_CUTTOFF);
        public int Probability { get; } = Number(Values, BESTHAND_PROBABILITY);

        static int Number(Dictionary<string, string> values, string key) =>
            new ConfigValue(values.GetValueOrDefault(key, "")).AsInt();
    }
}
