namespace Zandoria.Dev.Bench;

/// <summary>What the bench presses and waits for, as the game names them in its lines.</summary>
static class Screens
{
    public const string Welcome = "LET'S PLAY";
    public const string Guest = "PLAY AS GUEST";
    public const string TapToPlay = "TAP TO PLAY";
    public const string Blind = "BLIND";
    public const string Chaal = "CHAAL";

    public const string Home = "screen MainMenuController";
    public const string LoadingWhole = "whole LoadingTextController";
    public const string Table = "screen GamePlayScreenController_ZaviVovuz";

    static readonly TimeSpan ClickPatience = TimeSpan.FromSeconds(2);

    public static Func<string, bool> Pressable(string caption) =>
        line => line.StartsWith("pressable ", StringComparison.Ordinal) && line.EndsWith(' ' + caption);

    /// <summary>
    /// When the first frame was shown, which the game paints in the loading screen's backdrop before it has a screen,
    /// and when the first on which the loading screen had each of its pictures drawn.
    /// </summary>
    public static (double Frame, double Whole) FirstFrames(this Subject game)
    {
        var frame = game.Await(line => line.StartsWith("drawn ", StringComparison.Ordinal)).Seconds;
        var whole = game.FrameBefore(game.Await(line => line == LoadingWhole).Seconds);
        return (frame, whole);
    }

    /// <summary>
    /// Presses the button as soon as the game says it can be pressed, until a press leads to the screen.
    /// Returns when the press that did so was made, and when the screen opened; a game that goes there by itself
    /// needs no press.
    /// </summary>
    public static (double Pressed, double Opened) PressFor(this Subject game, string caption, string screen)
    {
        var isThere = false;
        var (seen, place) = game.Await(line => (isThere = line == screen) || Pressable(caption)(line));
        if (isThere)
            return (seen, seen);
        while (true)
        {
            var pressed = game.Seconds;
            Subject.Click(place);
            if (game.TryAwait(line => line == screen, ClickPatience) is { } opened)
                return (pressed, opened.Seconds);
        }
    }

    /// <summary>A new player, from the start to the home screen, through the welcome.</summary>
    public static double ThroughWelcome(this Subject game) => game.PressFor(Welcome, Home).Opened;
}
