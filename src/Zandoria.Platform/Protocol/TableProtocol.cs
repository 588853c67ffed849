namespace Zandoria.Platform.Protocol;

/// <summary>The fixed values and record sizes that a table and its clients agree on.</summary>
public static class TableProtocol
{
    public const int Seats = 5;

    /// <summary>The custom type code of a card.</summary>
    public const byte CardTypeCode = 1;

    public const int GameStartFields = 5;
    public const int NewPlayerFields = 6;
    public const int SnapshotFields = 17;
    public const int StatisticsFields = 4;

    /// <summary>Stands between a backend id and an item id.</summary>
    public const string ItemSeparator = "||";

    public const string NoItem = "item.null";

    /// <summary>Every bot's backend id contains this.</summary>
    public const string BotMark = "BOT";

    /// <summary>The reason of a win without a show; any other reason is the name of a <see cref="HandKind"/>.</summary>
    public const string LastManStanding = "LAST MAN STANDING";
}
