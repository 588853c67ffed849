namespace Zandoria.Game.Shell.Diagnostics;

/// <summary>Something that a developer took for granted was not so.</summary>
public sealed class AssertionException(string error) : Exception(error);
