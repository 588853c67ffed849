namespace Zandoria.Game.Economy.Offers;

/// <summary>Which chip packs are offered to each of the three brackets that the backend sorts players into.</summary>
public sealed class TargettedIAPConfig
{
    readonly List<(string Id, int Bracket)> offers = [];

    /// <summary>A new holder takes the place of the one before.</summary>
    public TargettedIAPConfig() => App.Current.Provide(this);

    public static TargettedIAPConfig Instance => App.Current.Local<TargettedIAPConfig>();

    /// <summary>Every pack that is kept for an offer, whatever its bracket.</summary>
    public IEnumerable<string> targettedBracketIAPs => offers.Select(offer => offer.Id);

    public string TargettedIAPConfigJSON
    {
        set
        {
            var entries = ConfigJson.Read(value);
            ResetLists();
            foreach (var (key, setting) in entries)
            {
                var bracket = setting.AsInt();
                if (!key.Contains("ios", StringComparison.Ordinal))
                    offers.Add((key, bracket));
            }
        }
    }

    public void ResetLists() => offers.Clear();

    /// <summary>The packs of a bracket; an unknown bracket gets those of the first.</summary>
    public List<string> GetIAPsToDisplay(int segment)
    {
        var bracket = segment is 1 or 2 ? segment : 0;
        return [.. offers.Where(offer => offer.Bracket == bracket).Select(offer => offer.Id)];
    }
}
