using System.Reflection;

namespace Zandoria.Harness.Scenarios;

/// <summary>Marks a <c>static TestApp Name(World world)</c> that drives an app to a screen worth looking at.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ScenarioAttribute(string name) : Attribute
{
    public string Name => name;

    /// <summary>How long entrances get to finish before the picture is taken; 0 for a moment in mid-movement.</summary>
    public float Settle { get; init; } = 1;

    /// <summary>The screen that it ends on, which must then be the front-most one shown.</summary>
    public required Type Shows { get; init; }

    /// <summary>A text, or the English phrase of a caption, that the screen must show: the state that it ends in.</summary>
    public string? Says { get; init; }
}

/// <summary>One screen or state. The gallery shows it, and a test checks that it can be reached and drawn.</summary>
public sealed class Scenario(ScenarioAttribute mark, Func<World, TestApp> drive)
{
    public static IReadOnlyList<Scenario> All { get; } =
    [
        .. from type in typeof(Scenario).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        let mark = method.GetCustomAttribute<ScenarioAttribute>()
        where mark is not null
        orderby mark.Name
        select new Scenario(mark, method.CreateDelegate<Func<World, TestApp>>()),
    ];

    public string Name => mark.Name;

    /// <inheritdoc cref="ScenarioAttribute.Shows"/>
    public Type Shows => mark.Shows;

    /// <inheritdoc cref="ScenarioAttribute.Says"/>
    public string? Says => mark.Says;

    /// <summary>How long entrances get to finish; 0 for a moment in mid-movement.</summary>
    public float Settle => mark.Settle;

    public static Scenario? Named(string name) => All.FirstOrDefault(scenario => scenario.Name == name);

    public TestApp Play(World world)
    {
        var app = drive(world);
        app.Run(mark.Settle);
        return app;
    }
}
