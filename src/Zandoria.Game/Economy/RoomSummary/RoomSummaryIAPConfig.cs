namespace Zandoria.Game.Economy.RoomSummary;

/// <summary>The chip packs that the room summary offers, each with its chance in a hundred.</summary>
public sealed class RoomSummaryIAPConfig
{
    const string RareMark = ".rare";

    readonly OrderedDictionary<string, int> roomSummaryIAPConfig = [];
    readonly OrderedDictionary<string, int> rare = [];

    /// <summary>A new holder takes the place of the one before.</summary>
    public RoomSummaryIAPConfig() => App.Current.Provide(this);

    public static RoomSummaryIAPConfig Instance => App.Current.Local<RoomSummaryIAPConfig>();

    /// <summary>The weights of the packs that the store does not list.</summary>
    public IReadOnlyDictionary<string, int> rareRoomSummaryIAPConfig => rare;

    /// <summary>Adds the packs that are new. A text with a weight that is no number adds nothing.</summary>
    public string RoomSummaryIAPConfigJSON
    {
        set
        {
            var weights = ConfigJson.Read(value).Select(pack => (Name: pack.Key, Weight: pack.Value.AsInt())).ToList();
            foreach (var (name, weight) in weights.Where(pack => !pack.Name.Contains("ios", StringComparison.Ordinal)))
            {
                var id = name.Replace(RareMark, "");
                if (id != name)
                    rare.TryAdd(id, weight);
                roomSummaryIAPConfig.TryAdd(id, weight);
            }
        }
    }

    /// <summary>A pack picked by weight; when the weights total less than 100, there may be none.</summary>
    public string? GetIAPProductID()
    {
        var roll = Chance.Range(1, 100);
        var sum = 0L;
        var elements = roomSummaryIAPConfig.OrderBy(pack => pack.Value);
        foreach (var (id, weight) in elements)
        {
            sum += weight;
            if (roll < sum)
                return id;
        }
        return null;
    }
}
