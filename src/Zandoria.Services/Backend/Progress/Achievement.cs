using Zandoria.Platform.Protocol;
using Zandoria.Services.Backend.Configuration;
using Zandoria.Services.Tables;

namespace Zandoria.Services.Backend.Progress;

/// <summary>A goal, read from its row in the title data: number, tagged sentence, reward.</summary>
sealed record Achievement(int Number, WinCounter Counter, long WinsNeeded, long Reward)
{
    /// <summary>Null for a row that cannot be read, which the game skips too.</summary>
    public static Achievement? Parse(IReadOnlyList<string> row) =>
        row is [var numberText, var sentence, var rewardText, ..]
        && Section.NumberOf(numberText) is { } number and >= 0 and <= int.MaxValue
        && Section.NumberOf(rewardText) is { } reward and >= 0
        && Section.NumberOf(Tag(sentence, "wins")) is { } wins
        && CounterOf(sentence) is { } counter
            ? new((int)number, counter, wins, reward)
            : null;

    /// <summary>Of several tags only one counts: the one that the game's progress bar follows.</summary>
    static WinCounter? CounterOf(string sentence)
    {
        if (Tag(sentence, "potLimit") is not null)
            return WinCounter.PotLimit;
        if (Tag(sentence, "handKind") is { } kind)
            return Named<HandKind>(kind.Replace(" ", ""), WinCounter.Of);
        if (Tag(sentence, "gameType") is { } game)
            return game == "No Limits" ? WinCounter.NoLimits : Named<VariationType>(game, WinCounter.Of);
        return Named<RoomType>(Tag(sentence, "roomType") ?? nameof(RoomType.Public), WinCounter.Of);
    }

    static WinCounter? Named<T>(string name, Func<T, WinCounter> counter)
        where T : struct, Enum => Enum.TryParse<T>(name, ignoreCase: true, out var value) ? counter(value) : null;

    static string? Tag(string sentence, string name) =>
        sentence.Split($"<{name}>", 2) is [_, var rest] && rest.Split($"</{name}>", 2) is [{ Length: > 0 } value, _]
            ? value
            : null;
}

/// <summary>One of a player's counts of wins, by the names under which the game reads it.</summary>
sealed record WinCounter(string Tracker, string Key)
{
    const string Games = "_gameWinTracker";

    public static WinCounter NoLimits { get; } = new(Games, "NoLimits");
    public static WinCounter PotLimit { get; } = new("_otherTracker", "PotLimitReached");

    public static WinCounter Of(VariationType variation) => new(Games, variation.ToString());

    public static WinCounter Of(HandKind kind) => new("_handTracker", kind.ToString());

    public static WinCounter Of(RoomType room) => new("_roomTracker", room.ToString());

    public static IEnumerable<WinCounter> RaisedBy(SettledHand hand, HandKind kind)
    {
        yield return hand.SubType == VariationSubType.NoLimits ? NoLimits : Of(hand.Variation);
        yield return Of(hand.RoomType);
        if (kind >= HandKind.HighCard)
            yield return Of(kind);
        if (hand.PotLimitReached)
            yield return PotLimit;
    }
}
