namespace Zandoria.Engine;

/// <summary>The current app's random source; a seed replays it.</summary>
public static class Chance
{
    /// <summary>A whole number from <paramref name="from"/> up to, but not including, <paramref name="below"/>.</summary>
    public static int Range(int from, int below) => below <= from ? from : App.Current.Random.Next(from, below);

    public static float Range(float from, float to) => float.Lerp(from, to, App.Current.Random.NextSingle());

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];

    public static void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var other = Range(0, i + 1);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }
}
