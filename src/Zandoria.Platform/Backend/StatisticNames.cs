namespace Zandoria.Platform.Backend;

/// <summary>The statistics that the backend works out itself, and that the game reads by name.</summary>
public static class StatisticNames
{
    public const string Level = "Level";
    public const string Chips = "Chips";
    public const string LastOnline = "LOU";
    public const string Trophies = "Trophies";
}
