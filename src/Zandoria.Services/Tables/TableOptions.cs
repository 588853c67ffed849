using Zandoria.Services.Tables.Bots;
using Zandoria.Services.Tables.Cards;

namespace Zandoria.Services.Tables;

/// <summary>How the service runs its tables. A change takes effect from the next hand or move.</summary>
public sealed class TableOptions
{
    public required IDeckSource Decks { get; set; }

    /// <summary>Begins every hand's id: the name of the server that deals it, among those that share the books.</summary>
    public string HandPrefix { get; init; } = "";

    /// <summary>True where nobody else can come, so that a private table would otherwise stay empty.</summary>
    public bool BotsAtPrivateTables { get; set; }

    /// <summary>Seats exactly this many bots, in the lowest free seats, and they send no gifts. Null lets bots come and go.</summary>
    public int? BotCount { get; set; }

    /// <summary>Replaces the bots' own judgement. A move that is not allowed becomes the minimum bet.</summary>
    public Func<BotView, BotMove>? ChooseBotMove { get; set; }

    /// <summary>Told of each bot's choice with what the bot knew, its own cards' odds included, for measuring the bots.</summary>
    public Action<string, BotView, BotMove>? BotChose { get; set; }
}
