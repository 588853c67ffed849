namespace Zandoria.Game.Economy;

/// <summary>How the event's and the club's configurations name a variation. Anything else means the plain game.</summary>
static class VariationNames
{
    public static VariationType Type(string? name) =>
        name switch
        {
            "Joker" => VariationType.Joker,
            "Muflis" => VariationType.Muflis,
            _ => VariationType.Classic,
        };

    public static VariationSubType SubType(string? name) =>
        name == "NoLimits" ? VariationSubType.NoLimits : VariationSubType.Normal;
}
