/*
 * Exercises the engine's widgets on a live stage: how flows and grids share out space, how labels
 * fit their text, and how buttons, lists, pages and text fields answer the pointer and keys. Each
 * test puts a node on the stage through helpers of the base class, then reads back sizes and stage
 * positions, or drives the node with Drag and App.Input. Button actions leave notes that Expect
 * compares with what should have happened. Where a view has to come to rest, the test calls Run
 * before it reads the offset.
 */
using System.Runtime.CompilerServices;

namespace Zandoria.Engine.Tests;

public sealed class WidgetTests : EngineTest
{
    static readonly Vector2 Centre = Stage.Canvas / 2;

    [Fact]
    public void A_row_or_a_grid_that_reads_from_the_right_mirrors_its_layout_and_where_it_gathers()
    {
        Node first = new() { Size = new(40) },
            second = new() { Size = new(60) };
        var row = Put(
            new Row
            {
                Width = 300,
                Spacing = 10,
                Gather = Anchor.Left,
                RightToLeft = true,
                Children = [first, second],
            }
        );
        // Reading from the right turns Gather.Left into the right edge: the first child starts at
        // 300 - 40 = 260, and the second a gap and its own width further left, at 260 - 10 - 60 =
        // 190.
        Assert.Equal((260f, 190f), (LeftIn(row, first), LeftIn(row, second)));

        Node[] cells = [.. Enumerable.Range(0, 3).Select(_ => new Node { Stretch = Axes.Both })];
        var grid = Put(
            new Grid(2)
            {
                Width = 200,
                RightToLeft = true,
                Children = cells,
            }
        );
        // Two columns share 200, so each is 100 wide. The first cell takes the right column, the
        // second the left, and the third begins a new line on the right again.
        Assert.Equal([100f, 0f, 100f], cells.Select(cell => LeftIn(grid, cell)));
    }

    /// <summary>
    /// Both corners are taken to stage coordinates first, so the result does not depend on where
    /// the container was put.
    /// </summary>
    static float LeftIn(Node container, Node child) =>
        child.ToStage(Vector2.Zero).X - container.ToStage(Vector2.Zero).X;

    [Fact]
    public void A_text_that_comes_back_is_the_same_picture_so_that_it_is_painted_only_once()
    {
        var countdown = Put(new Label("12", Plain) { Size = new(80, 40) });
        var first = TextOf(countdown);
        countdown.Text = "11";
        var other = TextOf(countdown);
        countdown.Text = "12";
        // Equality of the sprite is what lets a painted text be used again: going back to "12"
        // must give an equal sprite, while "11" must not.
        Assert.Equal(first, TextOf(countdown));
        Assert.NotEqual(first, other);

        // Squeezed, it is set smaller.
        countdown.Size = new(12, 40);
        Assert.NotEqual(first, TextOf(countdown));
    }

    /// <summary>
    /// Single also asserts that the label draws exactly one text; none or two would throw.
    /// </summary>
    Sprite TextOf(Label label) => Drawn.Survey(App.Stage).Single(drawn => drawn.Node == label && drawn.IsText).Sprite;

    [Fact]
    public void A_row_shares_what_is_left_and_squeezes_its_text_before_it_overflows()
    {
        Node stretching = new() { Stretch = Axes.Both },
            last = new() { Size = new(50) };
        var text = new Label("A very long name that cannot fit", Plain) { IsShown = false };
        var row = Put(
            new Row
            {
                Width = 300,
                Spacing = 10,
                Padding = 5,
                Children = [stretching, text, last],
            }
        );
        // The hidden label takes neither width nor a gap, so 300 - 2 × 5 padding - 10 spacing - 50
        // leaves 230 to stretch into. The height is the 50 of the last child plus the padding, 60.
        Assert.Equal((new Vector2(300, 60), new Vector2(230, 50)), (row.DrawSize, stretching.DrawSize));

        stretching.Hide();
        text.Show();
        // Now the label has only those 230 to itself. It must give way by a smaller font, without
        // losing letters, and the last child must still end inside the row.
        Assert.True(text.DrawnFontSize < Plain.Size && !text.IsCutShort);
        Assert.True(last.ToStage(last.DrawSize).X <= row.ToStage(row.DrawSize).X);
    }

    // A length of 0 stands for a child that stretches.
    [Theory]
    [InlineData(false, Anchor.Centre, new[] { 40f, 0, 0 }, new[] { 0f, 50, 180 })]
    [InlineData(false, Anchor.Centre, new[] { 40f, 60 }, new[] { 95f, 145 })]
    [InlineData(false, Anchor.Right, new[] { 40f, 60 }, new[] { 190f, 240 })]
    [InlineData(true, Anchor.Bottom, new[] { 40f, 60 }, new[] { 190f, 240 })]
    [InlineData(true, Anchor.Bottom, new[] { 0f, 60, 0 }, new[] { 0f, 120, 190 })]
    public void A_flow_shares_what_is_left_among_its_stretching_children_and_else_gathers_them(
        bool isColumn,
        Anchor gather,
        float[] lengths,
        float[] starts
    )
    {
        Node[] children =
        [
            .. lengths.Select(length => length > 0 ? new Node { Size = new(length) } : new() { Stretch = Axes.Both }),
        ];
        Flow flow = isColumn
            ? new Column
            {
                Height = 300,
                Spacing = 10,
                Gather = gather,
                Children = children,
            }
            : new Row
            {
                Width = 300,
                Spacing = 10,
                Gather = gather,
                Children = children,
            };
        Put(flow);
        var axis = isColumn ? 1 : 0;
        // With lengths 40, 0, 0 the two stretching children share 300 - 40 - 2 × 10 = 240, so they
        // start at 50 and 50 + 120 + 10 = 180. With 40 and 60 nothing stretches: 110 is filled,
        // and the spare 190 goes before the children at Right or Bottom, or half of it, 95, at
        // Centre.
        Assert.Equal(
            starts,
            children.Select(child => (child.ToStage(Vector2.Zero) - flow.ToStage(Vector2.Zero))[axis])
        );
    }

    [Fact]
    public void A_row_or_a_column_holds_no_child_once_it_has_let_it_go()
    {
        Flow[] flows = [Put(new Row { Width = 300 }), Put(new Column { Height = 300 })];
        // ToArray makes the lazy Select run here; without it the children would only be made after
        // the collections below.
        var children = flows.Select(LaidOutThenLetGo).ToArray();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second pass takes what stayed in memory only until its finalizer had run.
        GC.Collect();
        Assert.All(children, child => Assert.False(child.IsAlive));
    }

    // A flow that is hidden is laid out no more, and whatever it held from its last layout would be held for good.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference LaidOutThenLetGo(Flow flow)
    {
        var child = flow.Add(new Node { Size = new(40) });
        // Read for its effect alone: asking for the size has the flow laid out while it still
        // holds the child.
        _ = child.DrawSize;
        flow.Hide();
        child.Destroy();
        return new(child);
    }

    [Theory]
    [InlineData("Several short words in a row", 20, false)]
    [InlineData("Oneverylongwordwithoutanyblanksatallinit", 14, false)]
    [InlineData(
        "Far too many words for so small a box, however small they are set, and then some more, and more again, and yet more, until there is no room",
        11,
        true
    )]
    public void Wrapped_text_shrinks_and_is_cut_short_only_as_a_last_resort(string text, float size, bool cut)
    {
        // The second text has no blank to break at and still has to fit by shrinking. Only the
        // third may lose words, and only once its font is down to 11.
        var label = Put(new Label(text, Plain) { Size = new(170, 52), Wrap = true });
        Assert.Equal((size, cut), (label.DrawnFontSize, label.IsCutShort));
    }

    [Fact]
    public void Colour_tags_are_read_only_where_a_label_asks()
    {
        const string marked = "<color=#ff0000>Hi</color>";
        float WidthOf(string text, bool reads) => Put(new Label(text, Plain) { ReadsColourTags = reads }).DrawSize.X;

        Assert.Equal(WidthOf("Hi", false), WidthOf(marked, true));
        // Unread, the tags are drawn as letters, 25 characters against 2, so a factor of three
        // leaves ample room for narrow glyphs.
        Assert.True(WidthOf(marked, false) > 3 * WidthOf("Hi", false));
    }

    [Fact]
    public void A_button_is_not_pressed_when_covered_disabled_or_left_before_release()
    {
        var button = Put(new Button(() => Note("click")) { Size = new(100) });
        var cover = Put(new Node { Stretch = Axes.Both, TakesPointer = true });
        // Each press meets just one obstacle: first the cover, then a release far from the button,
        // then the disabled state. The cover is hidden in between so that it cannot hide a failure
        // of the other two.
        Drag(Centre);
        cover.Hide();
        Drag(Centre, Vector2.Zero);
        button.Interactable = false;
        Drag(Centre);
        Expect();

        button.Interactable = true;
        Drag(Centre);
        Expect("click");
    }

    [Fact]
    public void A_list_scrolls_by_drag_and_wheel_within_its_ends_without_pressing_its_rows()
    {
        var rows = Enumerable.Range(0, 10).Select(i => new Button(() => Note($"row {i}")) { Size = new(100) });
        var list = Put(new ScrollView { Size = new(100, 300), Children = [new Column { Children = [.. rows] }] });

        // The last point is given twice so that the pointer rests before it lets go; otherwise the
        // list could run on past 100.
        Drag(Centre, Centre - new Vector2(0, 100), Centre - new Vector2(0, 100));
        Run(1);
        Assert.Equal(100, list.Offset);
        Expect();

        // Ten rows of 100 in a view of 300 end at an offset of 700, where this large turn has to
        // stop. The middle of the view then lies at 700 + 150 = 850, inside row 8.
        App.Input.TurnWheel(new(0, -50));
        Run(1);
        Drag(Centre);
        // 200 above the middle is outside the view, which reaches only 150, so the row scrolled
        // out of sight there must not be pressed.
        Drag(Centre - new Vector2(0, 200));
        Expect("row 8");
    }

    [Fact]
    public void A_paged_view_rests_on_whole_pages()
    {
        var pages = Put(new PagedView { Size = new(400, 100), Children = [new Node(), new Node(), new Node()] });
        // After a rest, 60 of a page's 400 is too little to turn it, and the view goes back.
        Drag(Centre, Centre - new Vector2(60, 0), Centre - new Vector2(60, 0));
        Run(1);
        Assert.Equal((0, 0), (pages.Page, pages.Offset));

        // The same distance without the rest counts as a flick and turns the page.
        Drag(Centre, Centre - new Vector2(60, 0));
        Run(1);
        Assert.Equal((1, 400, 2), (pages.Page, pages.Offset, pages.LastPage));
    }

    [Fact]
    public void An_input_edits_whole_letters_selects_pastes_one_line_and_keeps_its_limit()
    {
        var field = Put(new TextInput(Plain) { Size = new(300, 40), MaxLength = 10 });
        var input = App.Input;
        input.Clipboard = new Clipboard { Text = "x\ny and more" };
        Drag(Centre);

        input.Compose("ab");
        Assert.Equal("", field.Text);
        // Backspace takes the emoji whole, though it is two chars in the string. Shift and Left
        // then select the "c", which the paste replaces: "ab" leaves room for 8 of the pasted
        // letters, and the line break has become a blank.
        input.Type("abc😀");
        input.PressKey(EditKey.Backspace);
        input.PressKey(EditKey.Left, shift: true);
        input.PressKey(EditKey.Paste);
        Assert.Equal("abx y and ", field.Text);

        input.PressKey(EditKey.SelectAll);
        input.PressKey(EditKey.Cut);
        Assert.Equal(("", "abx y and "), (field.Text, input.Clipboard.Text));
    }

    [Fact]
    public void In_arabic_the_first_word_is_on_the_right_and_a_number_keeps_its_order()
    {
        var field = Put(new TextInput(Plain) { Size = new(300, 40), Text = "ربحت 12" });

        // One unit inside the left edge, where the number stands as drawn. Left of "12" on screen
        // is before the "1" in the string, so the 9 goes between the blank and the 1.
        Drag(Centre - new Vector2(149, 0));
        App.Input.Type("9");

        Assert.Equal("ربحت 912", field.Text);
    }

    sealed class Clipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
