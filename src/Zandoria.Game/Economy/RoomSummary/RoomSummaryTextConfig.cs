namespace Zandoria.Game.Economy.RoomSummary;

/// <summary>The lines of encouragement that the room summary picks from after a win and after a loss.</summary>
public sealed class RoomSummaryTextConfig
{
    ILookup<bool, List<string>> combosByWin = Array.Empty<List<string>>().ToLookup(_ => true);

    /// <summary>A new holder takes the place of the one before.</summary>
    public RoomSummaryTextConfig() => App.Current.Provide(this);

    public static RoomSummaryTextConfig Instance => App.Current.Local<RoomSummaryTextConfig>();

    /// <summary>An object of combinations, each an object of lines. Those with "Win" in their name follow a win.</summary>
    public string RSTConfigJson
    {
        set =>
            combosByWin = ConfigJson
                .Read(value)
                .ToLookup(
                    combo => combo.Key.Contains("Win", StringComparison.Ordinal),
                    combo => combo.Value.AsObject().Select(line => line.Value.Text).ToList()
                );
    }

    /// <summary>The lines of one combination, picked at random; none when the configuration has none.</summary>
    public List<string> GetTextCombo(bool winState) =>
        combosByWin[winState].ToList() is { Count: > 0 } combos ? [.. Chance.Pick(combos)] : [];
}
