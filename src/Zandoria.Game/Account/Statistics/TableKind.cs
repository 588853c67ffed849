namespace Zandoria.Game.Account.Statistics;

/// <summary>One of the kinds of table for which statistics are kept apart.</summary>
public readonly record struct TableKind(VariationType Variation, VariationSubType SubType, RoomType Room)
{
    public static IEnumerable<TableKind> All =>
        from variation in Enum.GetValues<VariationType>()
        from subType in Enum.GetValues<VariationSubType>()
        from room in Enum.GetValues<RoomType>()
        select new TableKind(variation, subType, room);

    public static TableKind Current =>
        new(TableManager.Instance.GameMode, TableManager.Instance.GameSubMode, TableManager.Instance.RoomType);

    /// <summary>The table being played when asked to override the kind given, and that kind otherwise.</summary>
    public static TableKind Chosen(bool overrideParams, VariationType type, VariationSubType subType, RoomType room) =>
        overrideParams ? Current : new(type, subType, room);

    /// <summary>The preference key of a statistic of this kind of table, before the player's id is added.</summary>
    public string Key(string owner, StatKind stat) => $"{owner}.{Variation}.{SubType}.{Room}.{stat}";

    /// <summary>
    /// Once per installation, moves statistics from the days when only the variation was told apart
    /// to the normal public tables of that variation.
    /// </summary>
    internal static void MigrateKeys(string owner, Action<string, string> copy)
    {
        const int keyVersion = 2;
        var marker = $"{owner}.Installed";
        if (Host.Preferences.GetInt(marker) >= keyVersion)
            return;

        Host.Preferences.SetInt(marker, keyVersion);
        foreach (var variation in Enum.GetValues<VariationType>())
        {
            var table = new TableKind(variation, VariationSubType.Normal, RoomType.Public);
            foreach (var stat in Enum.GetValues<StatKind>())
            {
                var oldKey = $"{owner}.{variation}.{stat}";
                copy(oldKey, table.Key(owner, stat));
                OwnPreferences.Delete(oldKey);
            }
        }
    }
}
