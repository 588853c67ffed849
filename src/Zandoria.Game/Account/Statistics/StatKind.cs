namespace Zandoria.Game.Account.Statistics;

/// <summary>What is counted for each kind of table. The names are part of preference keys.</summary>
public enum StatKind
{
    Games,
    Wins,
    Losses,
    GamesPerDay,
    WinsPerDay,
    LossesPerDay,
    ChipsWon,
    ChipsBet,
    ChipsWonPerDay,
    ChipsBetPerDay,
}
