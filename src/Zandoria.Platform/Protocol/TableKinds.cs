namespace Zandoria.Platform.Protocol;

/// <summary>How hands are ranked: as usual, with the third card wild, or lowest first.</summary>
public enum VariationType
{
    Classic = 0,
    Joker = 1,
    Muflis = 2,
}

/// <summary>Whether the stake and the pot have limits.</summary>
public enum VariationSubType
{
    Normal = 0,
    NoLimits = 1,
}

/// <summary>Who a table is for. <see cref="VuzurOduvoVere"/> is the high rollers' club.</summary>
public enum RoomType
{
    Public = 0,
    Private = 1,
    SpecialEvent = 2,
    VuzurOduvoVere = 3,
}
