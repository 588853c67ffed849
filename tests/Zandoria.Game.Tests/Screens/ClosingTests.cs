using Zandoria.Facilities.Dialogs;
using Zandoria.Harness.Scenarios;

namespace Zandoria.Game.Tests.Screens;

/// <summary>
/// In every scenario, each button of the screen in front is double-clicked within one frame, as a quick finger does,
/// in a run of its own. Where that closes the screen, the button acted once and nothing that its closing uncovered
/// acted at all. In a screen that a close button, an OK, a NO or a back arrow closes, the back key closes it too.
/// </summary>
public abstract class ClosingTests
{
    static readonly string[] ClosingWords = ["OK", "NO", "CLOSE", "LATER", "CANCEL"];
    static readonly string[] ClosingIcons = ["close", "back"];

    /// <summary>Each class takes a share, since the classes run side by side and the cases of one class in turn.</summary>
    protected static TheoryData<string> Share(int share, int shares) =>
        [.. Scenario.All.Select(scenario => scenario.Name).Where((_, index) => index % shares == share)];

    protected static void Check(string name)
    {
        var scenario = Scenario.Named(name)!;
        for (var closer = 0; ; closer++)
        {
            using var world = new World();
            var (app, screen) = Play(scenario, world);
            var closers = Pressable(app, screen).ToList();
            if (closer >= closers.Count)
                return;

            var pressed = closers[closer];
            var acted = new List<Button>();
            foreach (var button in app.All<Button>())
                button.Clicked += () => acted.Add(button);
            app.DoublePress(pressed, inOneFrame: true);
            app.Run(1);
            if (screen.IsActive)
                continue;
            // A button may act without raising its event, as an item that equips itself does; none acts twice.
            var others = acted.Where(button => button != pressed).Select(Describe).ToList();
            Assert.True(
                others.Count == 0 && acted.Count(button => button == pressed) <= 1,
                $"{name}: {Describe(pressed)} closed {screen.GetType().Name}, and with it acted: "
                    + string.Join(
                        ", ",
                        [.. acted.Where(button => button == pressed).Skip(1).Select(Describe), .. others]
                    )
            );
            app.ThrowIfFaulted();
        }
    }

    /// <summary>In a screen that a button can close, the back key closes it too, and presses nothing beneath.</summary>
    protected static void CheckBack(string name)
    {
        var scenario = Scenario.Named(name)!;
        using var world = new World();
        var (app, screen) = Play(scenario, world);
        // The loading screen's pop-ups let the back key through, to quit the game.
        if (!Closers(app, screen).Any() || screen is SystemDialog or Modal { LetsBackThrough: true })
            return;
        // A first press only leaves a field that holds typing.
        if (app.App.Input.Focused is { Text.Length: > 0 })
            app.PressBack();

        var acted = new List<Button>();
        foreach (var button in app.All<Button>().Where(button => !button.Ancestors().Contains(screen)))
            button.Clicked += () => acted.Add(button);
        app.PressBack();
        app.Run(1);

        Assert.False(screen.IsActive, $"{name}: the back key leaves {screen.GetType().Name} open.");
        Assert.Empty(acted.Select(Describe));
    }

    static (TestApp App, Node Screen) Play(Scenario scenario, World world)
    {
        var app = scenario.Play(world);
        app.Run(Math.Max(0, 1 - scenario.Settle));
        return (app, FrontScreen.Of(app, scenario.Shows));
    }

    static IEnumerable<Button> Pressable(TestApp app, Node screen) =>
        app.All<Button>().Where(button => button.Ancestors().Contains(screen) && app.CanPress(button));

    static IEnumerable<Button> Closers(TestApp app, Node screen) =>
        Pressable(app, screen)
            .Where(button =>
                screen is PopUp popUp && button == popUp.CloseButton
                || ClosingIcons.Contains(button.Name)
                || button is GameButton game && ClosingWords.Contains(game.Caption.Phrase)
            );

    static string Describe(Button button) =>
        button is GameButton game ? game.Caption.Phrase : button.Name ?? button.GetType().Name;
}

public sealed class ClosingTestsA : ClosingTests
{
    public static TheoryData<string> Scenarios => Share(0, 3);

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void A_quick_double_click_on_what_closes_a_screen_presses_nothing_else(string name) => Check(name);

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void The_back_key_closes_a_screen_that_a_button_closes(string name) => CheckBack(name);
}

public sealed class ClosingTestsB : ClosingTests
{
    public static TheoryData<string> Scenarios => Share(1, 3);

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void A_quick_double_click_on_what_closes_a_screen_presses_nothing_else(string name) => Check(name);

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void The_back_key_closes_a_screen_that_a_button_closes(string name) => CheckBack(name);
}

public sealed class ClosingTestsC : ClosingTests
{
    public static TheoryData<string> Scenarios => Share(2, 3);

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void A_quick_double_click_on_what_closes_a_screen_presses_nothing_else(string name) => Check(name);

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void The_back_key_closes_a_screen_that_a_button_closes(string name) => CheckBack(name);
}
