namespace Zandoria.Dev.Bench;

/// <summary>What the bench presses and waits for, as the game names them in its lines.</summary>
static class Screens
{
    public const string Welcome = "LET'S PLAY";
    public const string Guest = "PLAY AS GUEST";
    public const string TapToPlay = "TAP TO PLAY";
    public const string Blind = "BLIND";
    public const string Chaal = "CHAAL";
    public const string AvatarDone = "OK";
    public const string Collect = "COLLECT";
    public const string Classic = "CLASSIC";

    /// <summary>What the table's question, whether to leave it, is answered with.</summary>
    public const string Yes = "YES";

    /// <summary>The table's round info button, which has an icon and no caption, and so goes by its name.</summary>
    public const string Info = "info";

    /// <summary>How many pop-ups a returning player's home may open with, one over the other.</summary>
    const int PopUps = 6;

    public const string Home = "screen MainMenuController";

    /// <summary>The screen that the game opens in.</summary>
    public const string Loading = "LoadingTextController";

    /// <summary>How the bench's figures name each screen and pop-up that the game names.</summary>
    public static string PartOf(string screen) =>
        screen switch
        {
            Loading => "loading",
            "LoginController" => "login",
            "WelcomeScreenController" => "welcome",
            "MainMenuController" => "home",
            "AvatarScreenController" => "avatar",
            "DailyBonusScreenController" => "daily_bonus",
            "GamePlayScreenController_ZaviVovuz" => "table",
            _ => string.Concat(
                screen.Select(
                    (letter, at) =>
                        char.IsUpper(letter) ? (at > 0 ? "_" : "") + char.ToLowerInvariant(letter) : letter.ToString()
                )
            ),
        };

    public const string LoadingWhole = "whole LoadingTextController";
    public const string Table = "screen GamePlayScreenController_ZaviVovuz";

    static readonly TimeSpan ClickPatience = TimeSpan.FromSeconds(2);

    /// <summary>How long the bench waits for a button that it would hold down, which may be covered.</summary>
    static readonly TimeSpan HoldPatience = TimeSpan.FromSeconds(5);

    public const string Floor = "floor";

    /// <summary>Where each caption is pressed, as the bench's figures name it.</summary>
    public static string ScreenOf(string caption) =>
        caption switch
        {
            Welcome => "welcome",
            Guest => "login",
            TapToPlay or Classic => "home",
            AvatarDone => "avatar",
            Collect => "daily_bonus",
            Blind or Chaal or Info => "table",
            Yes => "way_home",
            _ => caption,
        };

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
        if (game.PlaceOf(caption) is not { } place)
        {
            (var seen, place) = game.Await(line => (isThere = line == screen) || Pressable(caption)(line));
            if (isThere)
                return (seen, seen);
        }
        // A press that was not taken is counted, and fails the run, but the bench presses again to go on, a few times.
        for (var tries = 0; tries < MostTries; tries++)
        {
            var press = game.Click(place, caption);
            if (game.TryAwait(line => line == screen, ClickPatience) is { } opened)
                return (press.Seconds, opened.Seconds);
            if (game.HasEnded)
                throw new InvalidOperationException($"the program ended before {caption} led to {screen}");
        }
        throw new InvalidOperationException($"{MostTries} presses on {caption} did not lead to {screen}");
    }

    /// <summary>How often the bench presses a button that does not lead where it should before it gives up the run.</summary>
    const int MostTries = 5;

    /// <summary>
    /// Holds the button down this many times, once the window rests or while it draws, each time until the frame that
    /// shows it, and lets it go away from the button, to time the answer to a press. A button that cannot be pressed,
    /// or a screen that never rests, or never moves, is left after a few seconds, with fewer presses timed.
    /// </summary>
    public static void HoldDown(this Subject game, string caption, int times, bool atRest)
    {
        if ((game.PlaceOf(caption) ?? game.TryAwait(Pressable(caption), HoldPatience)?.Said) is not { } place)
            return;
        for (var time = 0; time < times; time++)
        {
            if (game.HoldDown(place, caption, game.Away, atRest) is null)
                return;
        }
    }

    /// <summary>
    /// A player back for the first time, from the login to home itself, as a player goes: their face kept on the
    /// avatar screen, the day's bonus collected, and each pop-up that home opens with closed with the back key.
    /// Returns whether home came clear.
    /// </summary>
    public static bool PastPopUps(this Subject game)
    {
        foreach (var caption in (string[])[AvatarDone, Collect])
        {
            if ((game.PlaceOf(caption) ?? game.TryAwait(Pressable(caption), ClickPatience)?.Said) is { } place)
                game.Click(place, caption);
        }
        for (var closed = 0; closed < PopUps; closed++)
        {
            if ((game.PlaceOf(Classic) ?? game.TryAwait(Pressable(Classic), ClickPatience)?.Said) is not null)
                return true;
            Pointer.PressBack();
        }
        return game.PlaceOf(Classic) is not null;
    }

    /// <summary>A new player, from the start to the home screen, through the welcome.</summary>
    public static double ThroughWelcome(this Subject game) => game.PressFor(Welcome, Home).Opened;
}
