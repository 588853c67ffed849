using Zandoria.Platform.Protocol;

namespace Zandoria.Services.Tables;

/// <summary>What a table needs of the room that it stands in.</summary>
interface ITableRoom
{
    string Name { get; }
    ValueTable Properties { get; }
    string? MasterId { get; }

    void Send(IEnumerable<string> userIds, byte code, object? content);
    void Publish(ValueTable properties);
}

/// <summary>A signed-in account, and the realtime id that it goes by at tables.</summary>
sealed record Identity(string Account)
{
    public string UserId { get; } = $"u-{Account}";
}

/// <summary>What all of a service's tables share.</summary>
sealed record TableContext(ITableBank Bank, TimeProvider Clock, Random Random, TableOptions Options);
