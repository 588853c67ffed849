namespace Zandoria.Simulation;

/// <summary>Something that must always hold did not.</summary>
public sealed class Breach(string message) : Exception(message)
{
    public static void Unless(bool holds, string message)
    {
        if (!holds)
            throw new Breach(message);
    }
}
