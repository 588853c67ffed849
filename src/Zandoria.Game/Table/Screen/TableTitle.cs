/*
 * Chooses a title by room type first: two kinds of room take theirs from their configuration, in
 * capitals, and the others are named after their variation, with a prefix if private.
 */
namespace Zandoria.Game.Table.Screen;

/// <summary>What a table is called, on its felt and over its terms.</summary>
static class TableTitle
{
    public static string Of(TableManager table) =>
        table.RoomType switch
        {
            RoomType.SpecialEvent => SpecialEventTableConfig.Instance.SpecialEventTableInfoText.ToUpperInvariant(),
            RoomType.VuzurOduvoVere => VuzuroduvoVereConfig.Instance.VuzuroduvoVereTableInfoText.ToUpperInvariant(),
            RoomType.Private => "PRIVATE TABLE: " + VariationOf(table),
            _ => VariationOf(table),
        };

    /// <summary>
    /// The order of the arms matters: a Muflis or Joker table keeps that name even when its
    /// sub-mode is NoLimits.
    /// </summary>
    static string VariationOf(TableManager table) =>
        (table.GameMode, table.GameSubMode) switch
        {
            (VariationType.Muflis, _) => "MUFLIS",
            (VariationType.Joker, _) => "JOKER",
            (_, VariationSubType.NoLimits) => "NO LIMITS",
            _ => "CLASSIC",
        };
}
