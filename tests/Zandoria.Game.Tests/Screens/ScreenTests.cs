using Zandoria.Harness.Scenarios;

namespace Zandoria.Game.Tests.Screens;

/// <summary>
/// Plays every scenario, checks that it ends on the screen that it names with that screen's picture in the frame, and
/// then, in windows of three shapes, that no text is cut, shrunk past reading, or hidden under another widget.
/// </summary>
public abstract class ScreenTests(string? language)
{
    static readonly SKSizeI[] Windows = [new(800, 600), new(1280, 720), new(2560, 1080)];

    /// <summary>Each class takes a share, since the classes run side by side and the cases of one class in turn.</summary>
    protected static TheoryData<string> AtTables => Where(name => name.StartsWith("table-"));

    protected static TheoryData<string> AwayFromTables => Where(name => !name.StartsWith("table-"));

    protected void Check(string name)
    {
        var scenario = Scenario.Named(name)!;
        using var world = new World { Language = language };
        var app = scenario.Play(world);
        app.Run(Math.Max(0, 1 - scenario.Settle));

        var screen = FrontScreen.Of(app, scenario.Shows);
        Assert.True(
            scenario.Shows.IsInstanceOfType(screen),
            $"{name} ends on {screen.GetType().Name}, not on {scenario.Shows.Name}."
        );
        Assert.True(
            scenario.Says is not { } said || FrontScreen.Says(screen, said),
            $"{name} does not show \"{scenario.Says}\"."
        );
        // The picture is the same in any language; English alone pays for drawing it.
        if (language is null)
            FrontScreen.AssertDrawn(app, screen);

        var faults = Windows.SelectMany(window =>
        {
            app.App.Stage.Resize(window.Width, window.Height);
            app.Run(0.1f);
            return LookRules.Faults(app, screen).Select(fault => $"{window.Width}x{window.Height}: {fault}");
        });
        var found = faults.ToList();
        Assert.True(found.Count == 0, string.Join('\n', found.Prepend($"{name}, in {language ?? "English"}:")));
        app.ThrowIfFaulted();
    }

    static TheoryData<string> Where(Func<string, bool> chosen) =>
        [.. Scenario.All.Select(scenario => scenario.Name).Where(chosen)];
}

public sealed class EnglishTableScreenTests() : ScreenTests(null)
{
    public static TheoryData<string> Scenarios => AtTables;

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Every_screen_is_reached_and_drawn_and_its_text_reads_whole(string name) => Check(name);
}

public sealed class EnglishScreenTests() : ScreenTests(null)
{
    public static TheoryData<string> Scenarios => AwayFromTables;

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Every_screen_is_reached_and_drawn_and_its_text_reads_whole(string name) => Check(name);
}

public sealed class HindiTableScreenTests() : ScreenTests(Language.Hindi)
{
    public static TheoryData<string> Scenarios => AtTables;

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Every_screen_is_reached_and_drawn_and_its_text_reads_whole(string name) => Check(name);
}

public sealed class HindiScreenTests() : ScreenTests(Language.Hindi)
{
    public static TheoryData<string> Scenarios => AwayFromTables;

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Every_screen_is_reached_and_drawn_and_its_text_reads_whole(string name) => Check(name);
}

public sealed class ArabicTableScreenTests() : ScreenTests(Language.Arabic)
{
    public static TheoryData<string> Scenarios => AtTables;

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Every_screen_is_reached_and_drawn_and_its_text_reads_whole(string name) => Check(name);
}

public sealed class ArabicScreenTests() : ScreenTests(Language.Arabic)
{
    public static TheoryData<string> Scenarios => AwayFromTables;

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Every_screen_is_reached_and_drawn_and_its_text_reads_whole(string name) => Check(name);
}
