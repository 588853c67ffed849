namespace Zandoria.Game.Table.Engine.Events;

/// <summary>A table event's content is not what its code promises.</summary>
sealed class MalformedEventException(string expected) : Exception($"expected {expected}");
