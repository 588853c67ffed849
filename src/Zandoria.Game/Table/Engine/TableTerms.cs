namespace Zandoria.Game.Table.Engine;

/// <summary>The four room properties that say what is played at a table, and for how much.</summary>
sealed record TableTerms(long Boot, VariationType Variation, VariationSubType SubType, RoomType RoomType)
{
    /// <summary>Null when one of them is missing, of another type or out of range.</summary>
    public static TableTerms? Of(RoomInfo room)
    {
        var properties = room.Properties;
        var bootText = Convert.ToString(
            properties.GetValueOrDefault(RoomKeys.BootAmount),
            CultureInfo.InvariantCulture
        );
        var variation = (VariationType)properties.GetOr(RoomKeys.GameType, -1);
        var subType = (VariationSubType)properties.GetOr(RoomKeys.GameSubType, -1);
        var roomType = (RoomType)properties.GetOr(RoomKeys.RoomType, -1);

        return
            long.TryParse(bootText, CultureInfo.InvariantCulture, out var boot)
            && Enum.IsDefined(variation)
            && Enum.IsDefined(subType)
            && Enum.IsDefined(roomType)
            ? new(boot, variation, subType, roomType)
            : null;
    }
}
