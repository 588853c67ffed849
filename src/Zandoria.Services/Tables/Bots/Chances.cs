namespace Zandoria.Services.Tables.Bots;

/// <summary>Short ways to draw from a random source.</summary>
public static class Chances
{
    public static bool Chance(this Random random, double probability) => random.NextDouble() < probability;

    public static double Between(this Random random, double least, double most) =>
        double.Lerp(least, most, random.NextDouble());

    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
