namespace Zandoria.Game.Shell.Configuration;

/// <summary>
/// One configured value, whether it was written in quotes or not. Reading it as what it is not throws a
/// <see cref="FormatException"/>, and as a number too large for its type an <see cref="OverflowException"/>.
/// </summary>
public readonly record struct ConfigValue(string Text)
{
    public bool AsBool() => bool.Parse(Text);

    public int AsInt() => int.Parse(Text, CultureInfo.InvariantCulture);

    public long AsLong() => long.Parse(Text, CultureInfo.InvariantCulture);

    public float AsFloat() => Finite(float.Parse(Text, NumberStyles.Float, CultureInfo.InvariantCulture));

    public double AsDouble() => Finite(double.Parse(Text, NumberStyles.Float, CultureInfo.InvariantCulture));

    /// <summary>A moment, written as its count of ticks.</summary>
    public DateTime AsDate() =>
        AsLong() is >= 0 and var ticks && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks)
            : throw new OverflowException($"{Text} is not a count of ticks.");

    /// <summary>The pieces of a comma-separated list, as they stand.</summary>
    public IReadOnlyList<ConfigValue> AsList() => [.. Text.Split(',').Select(piece => new ConfigValue(piece))];

    /// <summary>The members of a nested object, in order.</summary>
    public IReadOnlyList<(string Key, ConfigValue Value)> AsObject() => ConfigJson.Read(Text);

    public override string ToString() => Text;

    T Finite<T>(T number)
        where T : INumberBase<T> => T.IsFinite(number) ? number : throw new FormatException($"{Text} is not a number.");
}
