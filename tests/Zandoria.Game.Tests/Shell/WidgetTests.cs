/*
 * Tests small display helpers by running frames and looking at nodes or pixels: a cycler of
 * tokens, a circle that fills, components that follow another node, and a queue of pop-ups. Most
 * need just a bare app, but the token cycler compares players and so runs in a launched game.
 */
using Zandoria.Game.Dormant.Shell;

namespace Zandoria.Game.Tests.Shell;

public sealed class WidgetTests
{
    [Fact]
    public void Tokens_take_turns_and_only_the_local_players_selection_is_ticked()
    {
        using var world = new World();
        var cycler = new TokenCycler();
        var app = world.Launch().PastLoading().ShowAlone(cycler);
        PlayersManager.Instance.SelectedInventoryItem = "item.lotus";
        Fill(BackendManager.Instance.BackendID, "item.lamp", "item.lotus(Clone)", "item.kite");

        // Four turns over three tokens show that the cycle wraps round. The tick must ignore the
        // "(Clone)" ending, because the selection is stored without it.
        Assert.Equal(["item.lamp", "item.lotus(Clone) ticked", "item.kite", "item.lamp"], Watch(turns: 4));
        // This fifth turn leaves the third token due next, a place the one-token list below does
        // not have, so the refill must start over.
        Watch(turns: 1);

        Fill("someone else", "item.lotus");
        Assert.Equal(["item.lotus", "item.lotus"], Watch(turns: 2));

        void Fill(string player, params string[] items)
        {
            cycler.tokens.Clear();
            cycler.tokens.AddRange(items.Select(item => cycler.Add(new Node { Name = item })));
            // Hides the tokens just added; Turn expects exactly one to be shown and fails on two.
            cycler.DisableAllTokens();
            cycler.playerID = player;
        }

        List<string> Watch(int turns) => [.. Enumerable.Range(0, turns).Select(_ => Turn())];

        // Looks one second into a turn, well away from the change, then runs out the rest of its
        // 2.15 seconds.
        string Turn()
        {
            app.Run(1);
            var seen = cycler.tokens.Single(token => token.IsShown).Name + (cycler.checkmark.IsShown ? " ticked" : "");
            app.Run(1.15f);
            return seen;
        }
    }

    [Theory]
    [InlineData(0, true, false, "")]
    [InlineData(50, true, false, "bottom lower")]
    [InlineData(50, true, true, "bottom lower")]
    [InlineData(100, false, false, "top bottom")]
    public void The_circle_fills_anticlockwise_from_the_left(float percent, bool pie, bool textured, string painted)
    {
        var app = new BareApp();
        app.Add(
            new UICircle2
            {
                Size = new(200),
                fillPercent = percent,
                fill = pie,
                texture = textured ? new Skin(SKColors.White) : null,
            }
        );

        using var picture = SKBitmap.Decode(Renderer.Capture(app.App));

        (string Name, int Y)[] points = [("top", 262), ("upper", 320), ("bottom", 457), ("lower", 400)];
        // The points lie on a line down the middle of the circle, whose radius is 100. Top and
        // bottom are about 98 from the centre, on the rim; upper and lower are 40 from it, where a
        // pie paints and a ring does not. Half a turn anticlockwise from the left passes through
        // the bottom, so just the lower two light up.
        var lit = points.Where(point => picture.GetPixel(642, point.Y) == SKColors.White).Select(point => point.Name);
        Assert.Equal(painted, string.Join(' ', lit));
    }

    [Fact]
    public void The_helpers_keep_their_nodes_in_step_every_frame()
    {
        var app = new BareApp();
        var ring = app.Add(
            new UICircle2
            {
                Size = new(40),
                thikness = 99,
                Scale = new(2),
            }
        );
        var plate = app.Add(new Node { Height = 10, Components = [new TextContentFitter(ring, spacing: 6)] });
        var outline = app.Add(new Image { Fill = 0.75f, Components = [new SelectedOutline()] });
        outline.Attach(
            new Animator().State(SelectedOutline.State, timeline => timeline.MoveToX(0).MoveToX(100, 100, Ease.Linear))
        );

        app.Run(1);

        // The ring's thickness is held to half its size, 40 / 2 = 20. The plate becomes as wide as
        // the scaled ring plus the spacing, 40 * 2 + 6 = 86, and keeps its height. A fill of 0.75
        // puts the outline's animation a quarter of the way along, at 25 of 100.
        Assert.Equal((20, new Vector2(86, 10)), (ring.thikness, plate.Size));
        Assert.Equal(25, outline.X, 0.1f);
    }

    [Fact]
    public void Queued_screens_show_one_at_a_time_and_the_end_is_told_once()
    {
        var app = new BareApp();
        var (queue, ends) = (DisplayQueue.Instance, 0);
        var (first, second) = (Screen(), Screen());
        queue.OnInActive += () => ends++;

        // The plain node has no QueueableDisplay and must be passed over, while the first screen,
        // queued twice, gets two turns.
        foreach (var screen in new[] { first, app.Add(new Node { IsShown = false }), second, first })
            queue.Add(screen);

        foreach (var (shown, waiting) in new[] { (first, second), (second, first), (first, second) })
        {
            app.Run(0.2f);
            Assert.Equal((true, false, 0), (shown.IsActive, waiting.IsActive, ends));
            shown.Hide();
        }
        // The last Hide reports the end at once, with no further frame run.
        Assert.Equal((1, false), (ends, queue.IsActive()));

        Node Screen() => app.Add(new Node { IsShown = false, Components = [new QueueableDisplay()] });
    }
}
