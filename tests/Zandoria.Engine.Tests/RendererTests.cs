using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zandoria.Engine.Tests;

public sealed class RendererTests : EngineTest
{
    [Fact]
    public void Redrawing_only_what_changed_gives_the_pixels_of_a_fresh_frame()
    {
        App.Stage.Resize(700, 400);
        Put(new Node { Stretch = Axes.Both, Background = new Skin(new Brush(SKColors.Indigo, SKColors.Black)) });
        var random = new Random(3);
        var skin = new Skin(SKColors.Gold, 12) { Shadow = 8 };
        var cards = Enumerable
            .Range(0, 8)
            .Select(i =>
                Put(
                    new Label($"Card {i}", Plain)
                    {
                        Size = new(120, 80),
                        X = i * 40,
                        Background = skin,
                    }
                )
            )
            .ToList();
        // A dimmed backdrop over the whole window, as a pop-up has, with the cards moving beneath and above it.
        var veil = Put(new Node { Stretch = Axes.Both, Background = new Skin(SKColors.Black.WithAlpha(150)) });
        Action<Label>[] changes =
        [
            _ => veil.IsShown = !veil.IsShown,
            _ => veil.Alpha = random.NextSingle(),
            card => card.Position = new(random.Next(-200, 200), random.Next(-100, 100)),
            card => card.Alpha = random.NextSingle(),
            card => card.Text += "!",
            card => card.Text = card.Text.TrimEnd('!'),
            card => card.IsShown = !card.IsShown,
            card => card.BringToFront(),
        ];

        using var running = new Renderer(App);
        for (var i = 0; i < 60; i++)
        {
            changes[random.Next(changes.Length)](cards[random.Next(cards.Count)]);
            running.Render();
            using var fresh = new Renderer(App);
            fresh.Render();
            Assert.True(fresh.Pixels.GetPixelSpan().SequenceEqual(running.Pixels.GetPixelSpan()), $"after change {i}");
        }
        Expect();
    }

    /// <summary>
    /// A screen whose opaque backdrop fades in over another crosses over it: no copy is kept of what it soon hides, and
    /// every frame of the fade is still what a fresh one gives. A dimmed backdrop over the same screen keeps one.
    /// </summary>
    [Fact]
    public void A_screen_fading_in_over_another_keeps_no_copy_of_it_where_a_dimmed_backdrop_does()
    {
        App.Stage.Resize(700, 400);
        Put(new Node { Stretch = Axes.Both, Background = new Skin(new Brush(SKColors.Indigo, SKColors.Black)) });
        var cards = Enumerable
            .Range(0, 6)
            .Select(i =>
                Put(
                    new Label($"Card {i}", Plain)
                    {
                        Size = new(120, 80),
                        X = i * 60,
                        Background = new Skin(SKColors.Gold, 12),
                    }
                )
            )
            .ToList();
        var dimmed = Put(new Node { Stretch = Axes.Both, Background = new Skin(SKColors.Black.WithAlpha(150)) });
        dimmed.IsShown = false;
        var screen = Put(new Node { Stretch = Axes.Both, Background = new Skin(SKColors.Teal) });
        screen.Add(new Label("Pick a picture", Plain) { Size = new(200, 60), Position = new(40, 30) });

        using var renderer = new Renderer(App) { MakesCopiesAhead = false };
        renderer.Render();
        for (var frame = 1; frame < 10; frame++)
        {
            screen.Alpha = frame / 10f;
            cards[frame % cards.Count].Y += 9;
            renderer.Render();
            Assert.False(renderer.HasCopyBeneath, $"frame {frame}");
            using var fresh = new Renderer(App);
            fresh.Render();
            Assert.True(fresh.Pixels.GetPixelSpan().SequenceEqual(renderer.Pixels.GetPixelSpan()), $"frame {frame}");
        }

        screen.IsShown = false;
        dimmed.IsShown = true;
        renderer.Render();
        Assert.True(renderer.HasCopyBeneath);
        Expect();
    }

    /// <summary>
    /// The copy beneath a new veil is made off the frame's thread, and the frames until it is made are drawn whole; one
    /// made for the window's size before it changed is not the copy after.
    /// </summary>
    [Fact]
    public void A_veil_whose_copy_is_made_meanwhile_gives_the_pixels_of_a_fresh_frame_across_a_resize()
    {
        App.Stage.Resize(700, 400);
        Put(new Node { Stretch = Axes.Both, Background = new Skin(new Brush(SKColors.Indigo, SKColors.Black)) });
        var cards = Enumerable
            .Range(0, 3)
            .Select(i =>
                Put(
                    new Label($"Card {i}", Plain)
                    {
                        Size = new(120, 80),
                        X = i * 130,
                        Background = new Skin(SKColors.Gold, 12),
                    }
                )
            )
            .ToList();
        Put(new Node { Stretch = Axes.Both, Background = new Skin(SKColors.Black.WithAlpha(150)) });
        var above = Put(new Label("Above", Plain) { Size = new(90, 40), Y = 100 });

        using var renderer = new Renderer(App);
        foreach (var (frame, width) in ((int[])[700, 900, 900, 900]).Index())
        {
            App.Stage.Resize(width, 500);
            cards[frame % cards.Count].Y += 20;
            above.X += 15;
            renderer.Render();
            using var fresh = new Renderer(App);
            fresh.Render();
            Assert.True(fresh.Pixels.GetPixelSpan().SequenceEqual(renderer.Pixels.GetPixelSpan()), $"frame {frame}");
            // The copy is made, at the size that the window had, before the next frame asks for it.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (renderer.IsMakingCopy && waited.Elapsed < TimeSpan.FromSeconds(20))
                Thread.Sleep(1);
        }
        Expect();
    }

    [Fact]
    public void A_frame_drawn_in_bands_does_not_wait_for_a_busy_pool()
    {
        App.Stage.Resize(700, 400);
        Put(new Node { Stretch = Axes.Both, Background = new Skin(new Brush(SKColors.Indigo, SKColors.Black)) });
        var card = Put(new Image(new Skin(SKColors.Gold, 12) { Shadow = 8 }) { Size = new(200, 300) });
        using var whole = new Renderer(App) { Bands = 1 };
        using var banded = new Renderer(App) { Bands = 8 };
        whole.Render();
        banded.Render();
        card.Position = new(120, 40);

        // Every thread of the pool is held, and more work waits behind them, as when pictures are painted ahead. The
        // gate is never disposed: the work queued behind may come to it only after the test.
        var release = new ManualResetEventSlim();
        for (var i = ThreadPool.ThreadCount + Environment.ProcessorCount; i > 0; i--)
            ThreadPool.UnsafeQueueUserWorkItem(_ => release.Wait(), null);
        var drawing = new Thread(() => banded.Render());
        try
        {
            drawing.Start();
            Assert.True(drawing.Join(TimeSpan.FromSeconds(3)), "the frame waited for the pool");
        }
        finally
        {
            release.Set();
            drawing.Join();
        }
        whole.Render();
        Assert.True(whole.Pixels.GetPixelSpan().SequenceEqual(banded.Pixels.GetPixelSpan()));
        Expect();
    }

    [Fact]
    public void A_frame_drawn_in_bands_side_by_side_has_the_pixels_of_one_drawn_whole()
    {
        App.Stage.Resize(700, 400);
        var ground = Put(new Node { Stretch = Axes.Both });
        var card = new Skin(new Brush(SKColors.Red, SKColors.Blue), 12) { Shadow = 8 };
        var random = new Random(5);
        Image Card(int i) =>
            Put(
                new Image(i % 4 == 3 ? new Arc(0.7f, 12, SKColors.Gold) : card)
                {
                    Size = new(90, 130),
                    Rotation = i * 37,
                    Scale = new(0.5f + i * 0.15f),
                    Tint = i % 2 == 0 ? SKColors.White : new SKColor(255, 200, 120, (byte)(120 + i * 10)),
                    Fill = i % 5 == 4 ? 0.6f : 1,
                }
            );
        var cards = Enumerable.Range(0, 10).Select(Card).ToList();
        // A dimmed backdrop over the whole window, with cards beneath it and one above.
        var veil = Put(new Node { Stretch = Axes.Both, Background = new Skin(SKColors.Black.WithAlpha(150)) });
        veil.IsShown = false;
        cards.Add(Card(10));
        Action[] changes =
        [
            () => ground.Background = new Skin(new Brush(new SKColor((byte)random.Next(256), 0, 90), SKColors.Black)),
            () => cards.ForEach(card => card.Position = new(random.Next(-400, 400), random.Next(-250, 250))),
            () => veil.IsShown = !veil.IsShown,
            () => cards[random.Next(cards.Count)].Rotation += 10,
        ];

        using var whole = new Renderer(App) { Bands = 1 };
        using var banded = new Renderer(App) { Bands = 13 };
        for (var i = 0; i < 24; i++)
        {
            whole.Render();
            banded.Render();
            Assert.True(whole.Pixels.GetPixelSpan().SequenceEqual(banded.Pixels.GetPixelSpan()), $"frame {i}");
            // Each pose is held for two frames of the whole window, and so resampled once and kept.
            changes[i % 2 == 0 ? 0 : random.Next(changes.Length)]();
        }
        Expect();
    }

    /// <summary>An entrance brings in what starts faded out, which is painted ahead with the rest.</summary>
    [Fact]
    public void A_screen_painted_ahead_paints_what_its_entrance_fades_in()
    {
        var screen = Put(
            new Node { Stretch = Axes.Both, Background = new Skin(new Brush(SKColors.Navy, SKColors.Black)) }
        );
        var line = screen.Add(new Label("Welcome", Plain) { Size = new(200, 60), Alpha = 0 });
        screen.Hide();
        using var renderer = new Renderer(App);
        renderer.Render();

        App.Stage.PaintAhead(screen);
        AwaitPaintedAhead(renderer, 2);
        var painted = renderer.Painted.InFrame;
        screen.Show();
        line.Alpha = 0.5f;
        renderer.Render();

        Assert.Equal(painted, renderer.Painted.InFrame);
        Expect();
    }

    [Fact]
    public void A_screen_painted_ahead_opens_without_painting_and_as_a_fresh_frame_shows_it()
    {
        App.Stage.Resize(700, 400);
        var home = Put(new Label("Home", Plain) { Stretch = Axes.Both, Background = new Skin(SKColors.Navy) });
        var table = Put(
            new Node
            {
                Stretch = Axes.Both,
                Background = new Skin(new Brush(SKColors.DarkGreen, SKColors.Black)) { Shadow = 8 },
            }
        );
        table.Add(new Label("Pot 1,200", Plain) { Size = new(200, 60), Background = new Skin(SKColors.Gold, 12) });
        table.Add(new Label("Seat", Plain) { Y = 120, Size = new(90, 40) });
        table.Hide();
        using var renderer = new Renderer(App);
        renderer.Render();

        App.Stage.PaintAhead(table);
        AwaitPaintedAhead(renderer, 4);

        // Home's changes go on meanwhile, and are drawn among what is held for the table.
        home.Text = "Home!";
        renderer.Render();
        var paintedForHome = renderer.Painted.InFrame;
        home.Hide();
        table.Show();
        renderer.Render();
        Assert.Equal(paintedForHome, renderer.Painted.InFrame);
        using var fresh = new Renderer(App);
        fresh.Render();
        Assert.True(fresh.Pixels.GetPixelSpan().SequenceEqual(renderer.Pixels.GetPixelSpan()));
    }

    [Fact]
    public void The_looks_an_image_will_take_are_painted_ahead_at_the_size_it_is_shown()
    {
        App.Stage.Resize(900, 500);
        var chips = Put(new Image(new Skin(SKColors.Red, 4)) { Size = new(150, 100), Scale = new(1.5f, 1.5f) });
        using var renderer = new Renderer(App);
        renderer.Render();

        Skin[] looks = [new(SKColors.Blue, 4), new(SKColors.Green, 4) { Shadow = 6 }];
        App.Stage.PaintAhead(chips, looks);
        AwaitPaintedAhead(renderer, 2);
        var painted = renderer.Painted.InFrame;
        foreach (var look in looks)
        {
            chips.Sprite = look;
            renderer.Render();
            using var fresh = new Renderer(App);
            fresh.Render();
            Assert.True(fresh.Pixels.GetPixelSpan().SequenceEqual(renderer.Pixels.GetPixelSpan()));
        }
        Assert.Equal(painted, renderer.Painted.InFrame);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pictures_are_painted_ahead_enlarged_for_an_image_in_a_holder_never_shown_and_for_one_not_yet_made(
        bool isMadeLater
    )
    {
        App.Stage.Resize(900, 500);
        Node Enlarged(Sprite sprite) =>
            new() { Scale = new(1.5f, 1.5f), Children = [new Image(sprite) { Size = new(150, 100) }] };
        var first = new Skin(SKColors.Red, 4) { Shadow = 6 };
        var later = new Skin(SKColors.Blue, 4) { Shadow = 6 };
        // In the middle, and so out of the window for as long as it has not been laid out.
        var holder = Put(isMadeLater ? new Node() : Enlarged(first));
        holder.Position = new(0, -150);
        holder.Hide();
        using var renderer = new Renderer(App);
        renderer.Render();

        if (isMadeLater)
            App.Stage.PaintAhead(Enlarged(later));
        else
            App.Stage.PaintAhead((Image)holder.Children[0], [first, later]);
        AwaitPaintedAhead(renderer, isMadeLater ? 1 : 2);
        var painted = renderer.Painted.InFrame;
        if (isMadeLater)
            holder.Add(Enlarged(later));
        else
            ((Image)holder.Children[0]).Sprite = later;
        holder.Show();
        renderer.Render();

        Assert.Equal(painted, renderer.Painted.InFrame);
        using var fresh = new Renderer(App);
        fresh.Render();
        Assert.True(fresh.Pixels.GetPixelSpan().SequenceEqual(renderer.Pixels.GetPixelSpan()));
    }

    [Fact]
    public void A_screen_painted_ahead_before_it_joins_the_stage_opens_without_painting_and_then_lets_go_of_the_rest()
    {
        App.Stage.Resize(300, 200);
        var (shownPaints, laterPaints) = (new StrongBox<int>(), new StrongBox<int>());
        // Larger than the cache may hold beyond what the frame shows, so that it has to go once its time is up even
        // when a busy machine made it look slow to paint, and so the last to be dropped.
        var later = new Image(new Counted(laterPaints)) { Size = new(2000, 1000) };
        var screen = new Node
        {
            Stretch = Axes.Both,
            Children = [new Image(new Counted(shownPaints)) { Size = new(100) }, later],
        };
        var ground = Put(new Node { Stretch = Axes.Both });
        using var renderer = new Renderer(App);
        renderer.Render();

        App.Stage.PaintAhead(screen);
        AwaitPaintedAhead(renderer, 2);
        later.Hide();
        App.Stage.Add(screen);
        renderer.Render();
        Assert.Equal((1, 0), (shownPaints.Value, renderer.Painted.InFrame));

        // What it did not show is kept a while for what shows a moment later, then goes as pictures overflow.
        for (var i = 0; i < 700; i++)
        {
            ground.Background = new Skin(new Brush(new SKColor((byte)i, (byte)(i >> 8), 0), SKColors.Black));
            renderer.Render();
        }
        later.Show();
        renderer.Render();
        Assert.Equal(2, laterPaints.Value);
    }

    /// <summary>
    /// A screen painted ahead and then not opened, as home is when the player stays at the table, is held no longer, and
    /// is held again when it is asked for again before it has gone.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 1)]
    [InlineData(true, false, false, 2)]
    [InlineData(true, false, true, 2)]
    [InlineData(true, true, false, 1)]
    public void A_screen_that_will_not_open_for_now_lets_go_of_what_was_painted_ahead_for_it(
        bool letsGo,
        bool asksAgain,
        bool whilePainting,
        int paints
    )
    {
        App.Stage.Resize(300, 200);
        var ground = Put(new Node { Stretch = Axes.Both });
        var painted = new StrongBox<int>();
        // Larger than the cache may hold beyond what the frame shows, so that it goes first once it is not held.
        var screen = Put(
            new Node
            {
                Stretch = Axes.Both,
                Children = [new Node { Children = [new Image(new Counted(painted)) { Size = new(2000, 1000) }] }],
            }
        );
        screen.Hide();
        using var renderer = new Renderer(App);
        renderer.Render();
        App.Stage.PaintAhead(screen);
        // Let go in the frame that starts painting it, it is let go once painted.
        if (whilePainting)
            App.Stage.LetGoOfAhead(screen);
        AwaitPaintedAhead(renderer, 1);

        if (letsGo && !whilePainting)
            App.Stage.LetGoOfAhead(screen);
        if (asksAgain)
            App.Stage.PaintAhead(screen);
        // Window-sized pictures one after another, a frame each, fill the pictures' budget several times over.
        for (var i = 0; i < 12; i++)
        {
            ground.Background = new Skin(new Brush(new SKColor((byte)(i * 20), 0, 0), SKColors.Black));
            renderer.Render();
        }
        screen.Show();
        renderer.Render();
        Assert.Equal(paints, painted.Value);
    }

    [Fact]
    public void Screens_asked_to_be_painted_ahead_at_once_are_laid_out_a_frame_at_a_time_in_order_and_one_opened_first_is_drawn_right()
    {
        App.Stage.Resize(300, 200);
        var paints = new[] { new StrongBox<int>(), new StrongBox<int>(), new StrongBox<int>() };
        var screens = paints
            .Select(
                (box, i) =>
                    Put(
                        new Node
                        {
                            Stretch = Axes.Both,
                            Children =
                            [
                                new Node
                                {
                                    X = 20 * i,
                                    Size = new(60 + 10 * i),
                                    Background = new Counted(box),
                                },
                            ],
                        }
                    )
            )
            .ToArray();
        foreach (var screen in screens)
            screen.Hide();
        // No share to spend: each frame lays out only the first still waiting.
        using var renderer = new Renderer(App) { AheadShare = TimeSpan.Zero };
        renderer.Render();

        foreach (var screen in screens)
            App.Stage.PaintAhead(screen);
        // Still to be laid out is still to be painted.
        Assert.True(renderer.IsPaintingAhead);
        for (var frame = 0; frame < 2; frame++)
        {
            renderer.Render();
            AwaitPaints(paints[frame]);
            Assert.Equal(
                [.. Enumerable.Range(0, 3).Select(i => i <= frame ? 1 : 0)],
                paints.Select(box => Volatile.Read(ref box.Value))
            );
            Assert.True(renderer.IsPaintingAhead);
        }

        // The last opens before it is laid out, and its first frame shows it whole; one destroyed while it waited is
        // never painted.
        var gone = new StrongBox<int>();
        var goneScreen = Put(new Node { Stretch = Axes.Both, Background = new Counted(gone) });
        goneScreen.Hide();
        App.Stage.PaintAhead(goneScreen);
        goneScreen.Destroy();
        screens[2].Show();
        renderer.Render();
        using (var fresh = new Renderer(App))
        {
            fresh.Render();
            Assert.True(fresh.Pixels.GetPixelSpan().SequenceEqual(renderer.Pixels.GetPixelSpan()));
        }
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (renderer.IsPaintingAhead && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(10);
            renderer.Render();
        }
        Assert.False(renderer.IsPaintingAhead);
        Assert.Equal([1, 1, 0], [.. paints[..2].Select(box => box.Value), gone.Value]);

        static void AwaitPaints(StrongBox<int> box)
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (Volatile.Read(ref box.Value) == 0 && waited.Elapsed < TimeSpan.FromSeconds(20))
                Thread.Sleep(5);
            // Long enough for another laid out at once to have been painted too.
            Thread.Sleep(50);
        }
    }

    [Fact]
    public void What_fills_the_window_painted_ahead_of_the_first_frame_is_only_copied_by_it()
    {
        App.Stage.Resize(200, 100);
        var backdrop = new Counted(new());
        Put(new Node { Stretch = Axes.Both, Background = backdrop });
        using var renderer = new Renderer(App);

        renderer.PaintAhead(backdrop);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (backdrop.Paints.Value == 0 && waited.Elapsed < TimeSpan.FromSeconds(20))
            Thread.Sleep(10);
        // For the painting thread to hand it over.
        Thread.Sleep(200);
        renderer.Render();

        Assert.Equal((1, 0), renderer.Painted);
        Assert.Equal(1, backdrop.Paints.Value);
    }

    [Fact]
    public void What_fills_the_window_still_being_painted_at_the_first_frame_is_waited_for_not_painted_again()
    {
        App.Stage.Resize(200, 100);
        var backdrop = new Counted(new(), Delay: TimeSpan.FromMilliseconds(300));
        Put(new Node { Stretch = Axes.Both, Background = backdrop });
        using var renderer = new Renderer(App);

        renderer.PaintAhead(backdrop);
        renderer.Render();

        Assert.Equal((1, 0), renderer.Painted);
        Assert.Equal(1, backdrop.Paints.Value);
        Assert.Equal(SKColors.Navy, renderer.Pixels.GetPixel(100, 50));
    }

    /// <summary>A screen's first pictures, painted ahead from a stand-in made like it before the screen itself is.</summary>
    [Fact]
    public void What_a_stand_in_shows_painted_ahead_of_the_first_frame_is_waited_for_not_painted_again()
    {
        App.Stage.Resize(200, 100);
        Counted[] pictures = [new(new(), TimeSpan.FromMilliseconds(300)), new(new(), TimeSpan.FromMilliseconds(300))];
        using var renderer = new Renderer(App);

        renderer.PaintAhead(Made());
        Put(Made());
        renderer.Render();

        Assert.Equal((2, 0), renderer.Painted);
        Assert.All(pictures, picture => Assert.Equal(1, picture.Paints.Value));

        Node Made() =>
            new()
            {
                Stretch = Axes.Both,
                Children =
                [
                    new() { Size = new(40, 30), Background = pictures[0] },
                    new()
                    {
                        X = 50,
                        Size = new(40, 30),
                        Background = pictures[1],
                    },
                ],
            };
    }

    static void AwaitPaintedAhead(Renderer renderer, int pictures)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (renderer.Painted.Ahead < pictures && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(10);
            renderer.Render();
        }
        Assert.Equal(pictures, renderer.Painted.Ahead);
    }

    [Fact]
    public void A_still_frame_draws_nothing_and_a_small_move_draws_little()
    {
        var chip = Put(new Node { Size = new(40), Background = new Skin(SKColors.Red, Skin.Round) });
        using var renderer = new Renderer(App);
        renderer.Render();
        Run(1);
        Assert.Empty(renderer.Render());

        chip.X = 10;
        Assert.InRange(Assert.Single(renderer.Render()).Width, 50, 60);
    }

    [Fact]
    public void What_lies_beneath_a_change_in_every_frame_is_copied_there_and_not_painted_again_until_it_changes()
    {
        App.Stage.Resize(400, 300);
        Put(new Node { Stretch = Axes.Both, Background = new Skin(SKColors.Indigo) });
        var paints = new StrongBox<int>();
        var beneath = Put(new Node { Size = new(600), Background = new CountedInPlace(paints) });
        // Above it, a ring that fades a little more in every frame.
        var ring = Put(
            new Node
            {
                Size = new(300),
                Position = new(100),
                Background = new Arc(0.7f, 20, SKColors.Gold),
            }
        );
        using var renderer = new Renderer(App) { MakesCopiesAhead = false };
        renderer.Render();

        List<int> painted = [];
        // The ground is chosen from a run of frames that left it as it was, but for a few.
        for (var frame = 1; frame <= 75; frame++)
        {
            ring.Alpha = 1 - frame / 100f;
            if (frame is 40 or 75)
                beneath.X += 7;
            var before = paints.Value;
            renderer.Render();
            painted.Add(paints.Value - before);
            using var fresh = new Renderer(App);
            fresh.Render();
            Assert.True(fresh.Pixels.GetPixelSpan().SequenceEqual(renderer.Pixels.GetPixelSpan()), $"in frame {frame}");
        }

        // The move in frame 40 is painted once, and leaves the ground as it was.
        Assert.All(painted[..29], count => Assert.True(count > 0));
        Assert.All(painted[29..74].Where((_, i) => i != 39 - 29), count => Assert.Equal(0, count));
        Assert.True(painted[39] > 0);
        Assert.True(painted[74] > 0);
    }

    /// <summary>A picture painted each time it is drawn, not kept, which counts its paintings.</summary>
    sealed record CountedInPlace(StrongBox<int> Paints) : Sprite
    {
        public override bool IsCached => false;

        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            Interlocked.Increment(ref Paints.Value);
            // Unsmoothed, so that a clip through it changes none of its pixels.
            using var paint = new SKPaint { Color = SKColors.Teal.WithAlpha(180) };
            canvas.DrawRect(size.X / 4, size.Y / 4, size.X / 2, size.Y / 2, paint);
        }
    }

    [Fact]
    public void A_frame_drawn_into_outside_memory_is_the_frame_and_is_drawn_whole_when_that_memory_moves()
    {
        App.Stage.Resize(300, 200);
        var chip = Put(new Node { Size = new(40), Background = new Skin(SKColors.Red, Skin.Round) });
        var bytes = 300 * 200 * 4;
        var (first, second) = (Marshal.AllocHGlobal(bytes), Marshal.AllocHGlobal(bytes));
        try
        {
            using var renderer = new Renderer(App);
            renderer.DrawInto(first);
            renderer.Render();
            chip.X = 100;
            renderer.Render();
            AssertShows(first);

            // A new window's memory holds nothing yet, though nothing on the stage has changed.
            Marshal.Copy(new byte[bytes], 0, second, bytes);
            renderer.DrawInto(second);
            Assert.Equal(SKRectI.Create(300, 200), Assert.Single(renderer.Render()));
            AssertShows(second);

            // Nor does one made again in the same place.
            Marshal.Copy(new byte[bytes], 0, second, bytes);
            renderer.DrawInto(second, isNew: true);
            Assert.Equal(SKRectI.Create(300, 200), Assert.Single(renderer.Render()));
            AssertShows(second);
            renderer.DrawInto(second);
            Assert.Empty(renderer.Render());
        }
        finally
        {
            Marshal.FreeHGlobal(first);
            Marshal.FreeHGlobal(second);
        }

        void AssertShows(nint memory)
        {
            using var fresh = new Renderer(App);
            fresh.Render();
            var shown = new byte[bytes];
            Marshal.Copy(memory, shown, 0, bytes);
            Assert.True(fresh.Pixels.GetPixelSpan().SequenceEqual(shown));
        }
    }

    [Fact]
    public void Two_changes_that_meet_at_a_corner_redraw_what_they_cover_and_not_the_box_around_them()
    {
        var skin = new Skin(SKColors.Red, 12);
        Node[] pictures =
        [
            Put(new Node { Size = new(200), Background = skin }),
            Put(
                new Node
                {
                    Position = new(150),
                    Size = new(200),
                    Background = skin,
                }
            ),
        ];
        using var renderer = new Renderer(App);
        renderer.Render();

        foreach (var picture in pictures)
            picture.Alpha = 0.5f;
        var areas = renderer.Render();

        // 200 by 200 twice, less the corner they share, and the rim that soft edges may reach; the box is 125,000.
        Assert.InRange(areas.Sum(area => area.Width * area.Height), 77_500, 81_000);
        using var fresh = new Renderer(App);
        fresh.Render();
        Assert.True(fresh.Pixels.GetPixelSpan().SequenceEqual(renderer.Pixels.GetPixelSpan()));
    }

    [Theory]
    [InlineData(FillMode.Horizontal, -40, 0, 40, 0)]
    [InlineData(FillMode.Vertical, 0, 40, 0, -40)]
    [InlineData(FillMode.Radial, 30, -30, -30, -30)]
    public void A_quarter_fill_shows_the_right_quarter(FillMode mode, int litX, int litY, int darkX, int darkY)
    {
        Put(
            new Image(new Skin(SKColors.White, 2))
            {
                Size = new(100),
                Fill = 0.25f,
                FillMode = mode,
                Tint = SKColors.Red,
            }
        );
        using var renderer = new Renderer(App);
        renderer.Render();

        Assert.Equal(SKColors.Red, renderer.Pixels.GetPixel(640 + litX, 360 + litY));
        Assert.Equal(SKColors.Black, renderer.Pixels.GetPixel(640 + darkX, 360 + darkY));
    }

    [Theory]
    [InlineData(30, 1)]
    [InlineData(-100, 0.6f)]
    [InlineData(0, 1.15f)]
    [InlineData(20, 2.5f)]
    public void A_turned_picture_looks_as_if_painted_in_place_both_at_first_and_once_it_holds_still(
        float degrees,
        float scale
    )
    {
        var card = new Skin(new Brush(SKColors.Red, SKColors.Blue), 12) { Shadow = 8 };
        var ground = Put(new Node { Stretch = Axes.Both });
        Put(
            new Image(card)
            {
                Size = new(90, 130),
                Rotation = degrees,
                Scale = new(scale),
            }
        );
        using var renderer = new Renderer(App);
        using var expected = new SKBitmap(1280, 720, Renderer.PixelFormat, SKAlphaType.Premul);

        foreach (var colour in new[] { SKColors.Green, SKColors.White, SKColors.Gray })
        {
            ground.Background = new Skin(colour);
            renderer.Render();
            using var canvas = new SKCanvas(expected);
            canvas.Clear(colour);
            canvas.Translate(640, 360);
            canvas.RotateDegrees(degrees);
            canvas.Scale(scale);
            card.Paint(canvas, SKRect.Create(-45, -65, 90, 130));

            var errors = expected.Bytes.Zip(renderer.Pixels.Bytes, (a, b) => Math.Abs(a - b));
            Assert.InRange(errors.Sum() / (90 * 130 * scale * scale), 0, 6);
        }
    }

    /// <summary>
    /// The resampler takes four pixels at a time where it can and one at a time at a picture's edges and a row's end;
    /// drawn a column at a time, every pixel is one alone, and must come out as it does drawn whole, plain or tinted.
    /// </summary>
    [Theory]
    [InlineData(0, 1.03f, 255)]
    [InlineData(37, 0.8f, 255)]
    [InlineData(-100, 1.6f, 120)]
    [InlineData(0, 1, 255, true)]
    [InlineData(180, 0.5f, 255, true)]
    [InlineData(-63, 2.3f, 255, true)]
    public void A_resampled_picture_has_the_same_pixels_drawn_whole_and_a_column_at_a_time(
        float degrees,
        float scale,
        byte tint,
        bool isPlain = false
    )
    {
        var random = new Random(7);
        using var source = Noise(61, 43, random);
        // Clear rows, which leave what lies beneath as it was.
        MemoryMarshal.Cast<byte, uint>(source.GetPixelSpan()).Slice(15 * 61, 8 * 61).Clear();
        using var ground = Noise(140, 100, random);
        var transform =
            Matrix3x2.CreateRotation(degrees * MathF.PI / 180)
            * Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateTranslation(70.3f, 30.6f);
        var colour = isPlain ? SKColors.White : new SKColor(255, tint, 200, tint);
        using var whole = ground.Copy();
        using var columns = ground.Copy();

        // The resampler is the renderer's own.
        var resample = typeof(Renderer)
            .Assembly.GetType("Zandoria.Engine.Drawing.Resampler")!
            .GetMethod("Draw")!
            .CreateDelegate<Action<SKBitmap, SKRectI, SKBitmap, Matrix3x2, SKColor>>();
        resample(whole, SKRectI.Create(140, 100), source, transform, colour);
        for (var column = 0; column < 140; column++)
            resample(columns, SKRectI.Create(column, 0, 1, 100), source, transform, colour);

        Assert.True(whole.GetPixelSpan().SequenceEqual(columns.GetPixelSpan()));
        Assert.False(whole.GetPixelSpan().SequenceEqual(ground.GetPixelSpan()));
    }

    /// <summary>Laid over what is beneath, whole or hanging off the edges, opaque, clear or anything between.</summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(13, 7, false)]
    [InlineData(-9, 85, false)]
    [InlineData(100, -20, true)]
    public void A_picture_copied_at_its_own_size_has_the_pixels_that_Skia_gives_it(int left, int top, bool isOpaque)
    {
        var random = new Random(11);
        using var noise = Noise(61, 43, random);
        using var source = new SKBitmap(
            61,
            43,
            Renderer.PixelFormat,
            isOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul
        );
        var pixels = MemoryMarshal.Cast<byte, uint>(source.GetPixelSpan());
        MemoryMarshal.Cast<byte, uint>(noise.GetPixelSpan()).CopyTo(pixels);
        // Rows wholly opaque and wholly clear, which are laid eight pixels at a time without their sums.
        pixels.Slice(10 * 61, 5 * 61).Fill(0xff336699);
        pixels.Slice(20 * 61, 5 * 61).Fill(isOpaque ? 0xff000000 : 0);
        if (isOpaque)
            foreach (ref var pixel in pixels)
                pixel |= 0xff000000;
        using var ground = Noise(140, 100, random);
        using var ours = ground.Copy();
        using var skias = ground.Copy();
        var area = new SKRectI(5, 3, 131, 97);

        // The renderer's own way of copying.
        var overlay = typeof(Renderer)
            .Assembly.GetType("Zandoria.Engine.Drawing.Overlay")!
            .GetMethod("Draw")!
            .CreateDelegate<Action<SKBitmap, SKRectI, SKBitmap, SKPointI>>();
        overlay(ours, area, source, new(left, top));
        using (var canvas = new SKCanvas(skias))
        using (var image = SKImage.FromBitmap(source))
        {
            canvas.ClipRect(area);
            canvas.DrawImage(image, left, top, SKSamplingOptions.Default);
        }

        Assert.True(ours.GetPixelSpan().SequenceEqual(skias.GetPixelSpan()));
        Assert.False(ours.GetPixelSpan().SequenceEqual(ground.GetPixelSpan()));
    }

    /// <summary>Premultiplied pixels of any colour and opacity, some wholly clear and some opaque.</summary>
    static SKBitmap Noise(int width, int height, Random random)
    {
        var bitmap = new SKBitmap(width, height, Renderer.PixelFormat, SKAlphaType.Premul);
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        foreach (ref var pixel in pixels)
        {
            var alpha = random.Next(4) switch
            {
                0 => 0,
                1 => 255,
                _ => random.Next(256),
            };
            uint Channel() => (uint)random.Next(alpha + 1);
            pixel = Channel() | Channel() << 8 | Channel() << 16 | (uint)alpha << 24;
        }
        return bitmap;
    }

    [Fact]
    public void A_picture_slow_to_paint_outlasts_quicker_ones_when_the_pictures_overflow()
    {
        var slow = Put(new Image(new SlowToPaint()) { Size = new(100) });
        using var renderer = new Renderer(App);
        renderer.Render();
        slow.IsShown = false;
        // Window-sized pictures one after another, a frame each, fill the pictures' budget three times over.
        var ground = Put(new Node { Stretch = Axes.Both });
        for (var i = 0; i < 12; i++)
        {
            ground.Background = new Skin(new Brush(new SKColor((byte)(i * 20), 0, 0), SKColors.Black));
            renderer.Render();
        }
        ground.IsShown = false;
        var painted = renderer.Painted.InFrame;

        slow.IsShown = true;
        renderer.Render();
        Assert.Equal(painted, renderer.Painted.InFrame);
    }

    [Fact]
    public void A_picture_still_shown_beneath_what_changes_is_kept_when_the_pictures_overflow()
    {
        Put(new Node { Stretch = Axes.Both, Background = new Skin(SKColors.Indigo) });
        var paints = new StrongBox<int>();
        var backdrop = Put(new Image(new Counted(paints)) { Size = new(1200, 700) });
        var ring = Put(new Node { Size = new(300), Background = new Arc(0.7f, 20, SKColors.Gold) });
        using var renderer = new Renderer(App);
        // A ring that fades in every frame leaves the backdrop beneath it to be copied, not drawn.
        for (var frame = 0; frame < 40; frame++)
        {
            ring.Alpha = 1 - frame / 100f;
            renderer.Render();
        }
        var painted = paints.Value;
        // Pictures over the whole window, a new one each frame, fill the pictures' budget three times over.
        var veil = Put(new Node { Stretch = Axes.Both });
        for (var i = 0; i < 12; i++)
        {
            veil.Background = new Skin(new Brush(new SKColor((byte)(i * 20), 0, 0, 100), SKColors.Transparent));
            renderer.Render();
        }
        veil.IsShown = false;

        backdrop.X += 10;
        renderer.Render();
        Assert.Equal(painted, paints.Value);
    }

    [Fact]
    public void A_picture_covered_by_an_opaque_one_is_kept_when_the_pictures_overflow()
    {
        var paints = new StrongBox<int>();
        Put(new Image(new Counted(paints)) { Size = new(1200, 700) });
        using var renderer = new Renderer(App);
        renderer.Render();
        var painted = paints.Value;
        // A pop-up that hides the whole window, and pictures over it, a new one each frame, that fill the budget three
        // times over.
        var cover = Put(new Node { Stretch = Axes.Both, Background = new Skin(SKColors.Indigo) });
        var veil = Put(new Node { Stretch = Axes.Both });
        for (var i = 0; i < 12; i++)
        {
            veil.Background = new Skin(new Brush(new SKColor((byte)(i * 20), 0, 0, 100), SKColors.Transparent));
            renderer.Render();
        }

        cover.IsShown = veil.IsShown = false;
        renderer.Render();
        Assert.Equal(painted, paints.Value);
    }

    [Fact]
    public void What_the_frame_shows_leaves_the_pictures_budget_to_what_it_does_not()
    {
        var paints = new StrongBox<int>();
        var chip = Put(new Image(new Counted(paints)) { Size = new(100) });
        using var renderer = new Renderer(App);
        renderer.Render();
        chip.IsShown = false;
        // Five see-through pictures over the whole window, which stay shown, hold more than the budget on their own.
        for (var i = 0; i < 5; i++)
        {
            var tint = new SKColor((byte)(i * 50), 0, 0, 40);
            Put(new Node { Stretch = Axes.Both, Background = new Skin(new Brush(tint, SKColors.Transparent)) });
            renderer.Render();
        }

        chip.IsShown = true;
        renderer.Render();
        Assert.Equal(1, paints.Value);
    }

    [Fact]
    public void A_picture_that_cannot_be_painted_is_reported_once_and_what_lies_over_it_is_still_drawn()
    {
        var torn = Put(new Image(new Torn()) { Size = new(100), IsShown = false });
        Put(new Image(new Skin(SKColors.Red, 4)) { Size = new(100) });
        using var renderer = new Renderer(App);
        renderer.Render();

        torn.IsShown = true;
        renderer.Render();

        Assert.Equal(SKColors.Red, renderer.Pixels.GetPixel(640, 360));
        Expect("InvalidOperationException: torn");
    }

    [Fact]
    public void A_picture_shown_twice_in_a_first_frame_is_painted_once_beside_the_others()
    {
        StrongBox<int> twice = new(),
            once = new();
        Put(new Image(new Counted(twice)) { Size = new(100), X = -150 });
        Put(new Image(new Counted(twice)) { Size = new(100) });
        Put(new Image(new Counted(once)) { Size = new(100), X = 150 });
        using var renderer = new Renderer(App);
        renderer.Render();

        Assert.Equal((1, 1, 2), (twice.Value, once.Value, renderer.Painted.InFrame));
    }

    /// <summary>Counts its paintings, in a box that is the same for every copy.</summary>
    sealed record Counted(StrongBox<int> Paints, TimeSpan Delay = default) : Sprite
    {
        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            Thread.Sleep(Delay);
            canvas.Clear(SKColors.Navy);
            Interlocked.Increment(ref Paints.Value);
        }
    }

    sealed record Torn : Sprite
    {
        public override void Paint(SKCanvas canvas, Vector2 size) => throw new InvalidOperationException("torn");
    }

    sealed record SlowToPaint : Sprite
    {
        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            Thread.Sleep(5);
            using var paint = new SKPaint { Color = SKColors.Gold };
            canvas.DrawCircle(size.X / 2, size.Y / 2, size.X / 2, paint);
        }
    }

    /// <summary>Only the part of each row that crosses a turned picture is drawn, and none of its edge is lost.</summary>
    [Theory]
    [InlineData(30, 1)]
    [InlineData(-100, 0.6f)]
    [InlineData(7, 1.15f)]
    [InlineData(181, 0.37f)]
    public void A_turned_picture_has_the_edges_it_has_in_a_wider_empty_frame(float degrees, float scale)
    {
        var card = new Skin(new Brush(SKColors.Red, SKColors.Blue), 12);
        var framed = new Framed(card, 8);
        var pictures = new (Sprite, Vector2)[] { (card, new(90, 130)), (framed, new(106, 146)) }
            .Select(picture =>
            {
                var (sprite, size) = picture;
                var image = Put(
                    new Image(sprite)
                    {
                        Size = size,
                        Rotation = degrees,
                        Scale = new(scale),
                    }
                );
                using var renderer = new Renderer(App);
                renderer.Render();
                image.Destroy();
                return renderer.Pixels.Bytes;
            })
            .ToList();

        Assert.Equal(pictures[0].Length, pictures[1].Length);
        Assert.InRange(pictures[0].Zip(pictures[1], (alone, framed) => Math.Abs(alone - framed)).Max(), 0, 3);
    }

    sealed record Framed(Sprite Inner, float Margin) : Sprite
    {
        public override void Paint(SKCanvas canvas, Vector2 size) =>
            Inner.Paint(canvas, SKRect.Create(Margin, Margin, size.X - 2 * Margin, size.Y - 2 * Margin));
    }
}
