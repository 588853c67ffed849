namespace Zandoria.Services.Backend.Storage;

/// <summary>The database could not be read when the services started, and was set aside.</summary>
/// <param name="CopyTakenAt">When the copy that came back in its place was made; null when none was sound.</param>
public sealed record DataRestore(DateTime? CopyTakenAt);
