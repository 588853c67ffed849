namespace Zandoria.Platform.Protocol;

/// <summary>The kinds of three-card hand, lowest first.</summary>
public enum HandKind
{
    None = -1,
    Draw = 0,
    HighCard = 1,
    Pair = 2,
    Colour = 3,
    Sequence = 4,
    PureSequence = 5,
    Trail = 6,
}
