/*
 * Drives one app with input drawn from the troop's shared Random. On each step KeepRunning revives
 * a stopped app and delivers due replies; in a storm Romp follows, and once its pause is over it
 * ends the app, gambles or fiddles. Widgets are pressed through Press, whose counts steer Fiddle
 * towards what is seldom pressed. Adopt replaces the app together with its weather, renderer and
 * census. Since both monkeys draw from the same Random, one draw more or less changes all that a
 * seed plays afterwards.
 */
using Zandoria.Engine.Input;
using Zandoria.Harness;

namespace Zandoria.Dev.Simulate;

/// <summary>A player who presses whatever is on screen, with a liking for what it has seldom pressed.</summary>
sealed partial class Monkey : IDisposable
{
    /// <summary>
    /// Text that tends to upset parsers and layout: blanks, a number too big for a long, format
    /// holes, unclosed markup, a NUL, mixed writing directions, half a surrogate pair and 3,000
    /// letters.
    /// </summary>
    static readonly string[] Junk =
    [
        "",
        "   ",
        "0",
        "-1",
        "99999999999999999999999",
        "Asha",
        "{0} {x} %s \\",
        "<color=#ff0000>red</color><color=",
        "\"}],'; DROP TABLE wallet;--",
        "a,b|c:d_e;f\n\tg\0",
        "नमस्ते مرحبا 🃏👨‍👩‍👧\u202e",
        "\ud83c",
        new('W', 3000),
    ];

    /// <summary>
    /// Keyed by Describe and kept when a new app is adopted, so the liking for the unfamiliar spans
    /// restarts.
    /// </summary>
    readonly Dictionary<string, int> presses = [];
    readonly Troop troop;
    readonly string name;
    readonly bool restarts;
    Renderer renderer = null!;
    Census census = null!;
    /// <summary>
    /// Starts at the earliest date there is, so the first stormy frame already acts.
    /// </summary>
    DateTimeOffset actsAt;
    RoomClientState roomState;
    bool isGambling;

    /// <summary>Few, since each is a new player, and so one more row in the other monkey's lists.</summary>
    int spareDevices = 3;

    /// <summary>
    /// The fields must be set before Adopt, which already writes notes with the troop and the name.
    /// </summary>
    public Monkey(Troop troop, string name, bool restarts)
    {
        (this.troop, this.name, this.restarts) = (troop, name, restarts);
        Adopt(troop.World.Launch());
    }

    public TestApp App { get; private set; } = null!;
    public Weather Weather { get; private set; } = null!;
    public string LastRoom { get; private set; } = "none";

    /// <summary>One frame of a storm.</summary>
    public void Romp()
    {
        Weather.Change();
        if (troop.Now < actsAt || !App.IsRunning)
            return;

        // Mostly in a hurry, sometimes pressing twice, and now and then away for long enough to miss a turn.
        var longestPause =
            troop.OneIn(150) ? 90
            : troop.OneIn(5) ? 0.1
            : 1.5;
        // The pause is a random share of the longest: usually under 1.5 s, so about 0.75 s on
        // average. These chances are taken once per act, not per frame.
        actsAt = troop.Now.AddSeconds(troop.Random.NextDouble() * longestPause);
        // Flips the mood in one act of a hundred, so a mood lasts about a hundred acts.
        isGambling ^= troop.OneIn(100);
        if (restarts && troop.OneIn(150))
            End();
        else if (isGambling && IsAtTable() && !troop.OneIn(8))
            Gamble();
        else
            Fiddle();
        if (troop.OneIn(40))
            Draw();
    }

    public void KeepRunning()
    {
        // The count drops only when both earlier tests pass, so 3, 2 and 1 each give a new device;
        // after that the app in hand is restarted.
        if (!App.IsRunning)
            Adopt(restarts && troop.OneIn(8) && spareDevices-- > 0 ? troop.World.Launch() : App.Restart());
        Weather.DeliverDueReplies();

        var rooms = App.Facilities.Rooms;
        // Outside a room the last name stays, which gives the troop's links a table to point to.
        LastRoom = rooms.CurrentRoom?.Name ?? LastRoom;
        if (rooms.State != roomState)
            troop.Note($"{name} is {roomState = rooms.State} {rooms.CurrentRoom?.Name}");
    }

    public string Report() =>
        $"  {name} sees: {string.Join(" | ", App.Texts)}\n  {name} logged: "
        + string.Join(" | ", App.Log.Where(entry => entry.Kind != LogKind.Info).TakeLast(5).Select(e => e.Message));

    public void Dispose() => renderer.Dispose();

    void Adopt(TestApp app)
    {
        Count("launches");
        // Null only on the constructor's call. Later calls release the former app's renderer here,
        // which leaves Dispose just the current one.
        renderer?.Dispose();
        app.App.Logged += entry =>
        {
            if (troop.IsTalkative)
                Console.WriteLine($"               {name} logs: {entry.Message}");
        };
        (App, Weather, renderer, census) = (
            app,
            new(troop, app, what => troop.Note($"{name} {what}")),
            new(app.App),
            new()
        );
    }

    /// <summary>
    /// Only stops the app; KeepRunning brings one back on the troop's next step.
    /// </summary>
    void End()
    {
        var isKilled = troop.OneIn(2);
        Count(isKilled ? "is killed" : "quits");
        if (isKilled)
            App.Kill();
        else
            App.Quit();
    }

    void Fiddle()
    {
        // Of 30 draws, 0 and 1 go back, 2 drags and 3 presses anywhere. A 4 opens a link one time
        // in three and otherwise joins the default, which gets about 86% of the turns.
        switch (troop.Random.Next(30))
        {
            case < 2:
                Count("presses back");
                App.PressBack();
                break;
            case 2:
                Count("drags");
                App.Drag(AnyPoint(), AnyPoint());
                break;
            case 3:
                Count("presses anywhere");
                App.PressAt(AnyPoint());
                break;
            case 4 when troop.OneIn(3):
                Count("opens a link");
                App.Facilities.Device.OpenLink(troop.AnyLink);
                break;
            default:
                if (Pressable() is [_, ..] widgets)
                    Press(widgets.MinBy(widget => troop.Random.NextDouble() * Familiarity(widget))!);
                break;
        }
    }

    /// <summary>Keeps to the cards: pressing at random, a monkey would seldom see a hand to its end.</summary>
    void Gamble()
    {
        var (table, widgets) = (App.Table, Pressable());
        Node?[] plays =
        [
            table.betButton,
            table.showButton,
            table.sideshowButton,
            table.increaseBetButton,
            App.MySeat.seeButton,
            .. table.UIControllers.Select(seat => seat.sitButton),
        ];
        // With no play open, a pressable menu button means there is nothing to do but wait. If
        // other widgets can be pressed but the menu cannot, the monkey looks for a way on.
        if (widgets.FindAll(plays.Contains) is [_, ..] open)
            Press(troop.Pick(open));
        else if (widgets.Count > 0 && !widgets.Contains(table.menuButton))
            PressOn(widgets);
    }

    void Press(Node widget)
    {
        // Described before the press, which may change the words or the screen.
        var what = Describe(widget);
        presses[what] = presses.GetValueOrDefault(what) + 1;
        troop.Note($"{name} presses {what}");
        troop.Tally.Count($"presses in {ScreenOf(widget)}");
        App.PressAt(widget.CentreOnStage);
        if (App.App.Input.Focused == widget)
            TypeJunk();
    }

    void TypeJunk()
    {
        Count("types");
        var input = App.Use().App.Input;
        if (troop.OneIn(2))
            input.PressKey(EditKey.SelectAll);
        input.Type(troop.OneIn(6) ? troop.AnyPlayerId : troop.Pick(Junk));
        for (var keys = troop.Random.Next(4); keys > 0; keys--)
            input.PressKey(troop.Pick(Enum.GetValues<EditKey>()), shift: troop.OneIn(3));
        // Drawn at once, so that the odd text meets the renderer while it is still on screen.
        Draw();
    }

    void Draw()
    {
        App.Use();
        renderer.Render();
    }

    void Count(string what)
    {
        troop.Note($"{name} {what}");
        troop.Tally.Count(what);
    }

    Vector2 AnyPoint() => Stage.Canvas * new Vector2(troop.Random.NextSingle(), troop.Random.NextSingle());

    /// <summary>
    /// Fiddle multiplies this by a random share and takes the lowest. Never pressed gives ln 2,
    /// about 0.69, and 98 presses give ln 100, about 4.6, so the new widget wins some 92 times in
    /// 100. Adding 2 keeps the result above zero; a zero would win every time.
    /// </summary>
    double Familiarity(Node widget) => Math.Log(2 + presses.GetValueOrDefault(Describe(widget)));

    List<Node> Pressable() => [.. Shown(App.App.Stage).Where(node => node is Button or TextInput).Where(App.CanPress)];

    /// <summary>Unlike a walk of the whole tree, this skips the many screens that are hidden.</summary>
    static List<Node> Shown(Node node, List<Node>? found = null)
    {
        (found ??= []).Add(node);
        // An inactive child is left out with all that is below it.
        foreach (var child in node.Children)
            if (child.IsActive)
                Shown(child, found);
        return found;
    }

    /// <summary>
    /// As names lose their digits, widgets that differ only by a number share one count.
    /// </summary>
    static string Describe(Node widget) => $"{ScreenOf(widget)}: {WordsOn(widget)}";

    static string ScreenOf(Node widget) =>
        widget.Ancestors().FirstOrDefault(node => node is Modal or FullScreen or Facilities.Dialogs.SystemDialog)?.Name
        ?? "the scene";

    /// <summary>Without a name's digits: some are a Facebook id, which comes from a secret and not from the seed.</summary>
    static string WordsOn(Node widget) =>
        Shown(widget).OfType<Caption>().FirstOrDefault()?.Phrase is [_, ..] phrase
            ? phrase
            : string.Concat(widget.Name.Where(letter => !char.IsDigit(letter)));
}
