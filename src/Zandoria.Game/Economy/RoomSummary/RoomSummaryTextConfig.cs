namespace Zandoria.Game.Economy.RoomSummary;

/// <summary>The lines of encouragement that the room summary picks from after a win and after a loss.</summary>
public sealed class RoomSummaryTextConfig
{
    List<List<string>> _winTextCombo = [];
    List<List<string>> _lossTextCombo = [];

    /// <summary>A new holder takes the place of the one before.</summary>
    public RoomSummaryTextConfig() => App.Current.Provide(this);

    public static RoomSummaryTextConfig Instance => App.Current.Local<RoomSummaryTextConfig>();

    /// <summary>An object of combinations, each an object of lines. Those with "Win" in their name follow a win.</summary>
    public string RSTConfigJson
    {
        set
        {
            var combosByWin = ConfigJson
                .Read(value)
                .ToLookup(
                    combo => combo.Key.Contains("Win", StringComparison.Ordinal),
                    combo => combo.Value.AsObject().Select(line => line.Value.Text).ToList()
                );
            (_winTextCombo, _lossTextCombo) = ([.. combosByWin[true]], [.. combosByWin[false]]);
        }
    }

    /// <summary>The lines of one combination, picked at random; none when the configuration has none.</summary>
    public List<string> GetTextCombo(bool winState) =>
        (winState ? _winTextCombo : _lossTextCombo) is { Count: > 0 } combos ? [.. Chance.Pick(combos)] : [];
}
