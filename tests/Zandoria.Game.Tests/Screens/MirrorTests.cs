using Zandoria.Harness.Scenarios;

namespace Zandoria.Game.Tests.Screens;

/// <summary>
/// Where the language reads from right to left, what reads in order starts from the right: the rules' ranking, the
/// menu's icons before their words, the board's columns, the table's terms, and the store's way back, which points
/// the other way too. In English the same start from the left.
/// </summary>
public sealed class MirrorTests
{
    /// <summary>Pairs of nodes of which the first is read first.</summary>
    static readonly Dictionary<string, Func<TestApp, IEnumerable<(Node First, Node Then)>>> Orders = new()
    {
        ["table-help"] = app =>
            Ends(app.All<Grid>().Single(grid => grid.Ancestors().Any(node => node is HelpController))),
        ["table-menu"] = app =>
            app.All<GameButton>()
                .Where(button => button.Ancestors().Any(node => node is MenuController))
                .Select(button => ((Node)button.Descendants().OfType<Icon>().Single(), (Node)button.Caption)),
        ["leaderboard"] = app =>
            app.All<LeaderboardEntryView>().Select(row => Shown(row)).Select(cells => (cells[0], cells[^1])),
        ["table-info"] = app => Ends(app.All<TermsRow>().Single()),
        ["store-chips"] = app =>
            [
                (
                    app.All<IconButton>().Single(button => button.Name == "back"),
                    app.All<Caption>().Single(caption => caption.Phrase == "STORE")
                ),
            ],
    };

    public static TheoryData<string, string?> Cases
    {
        get
        {
            var cases = new TheoryData<string, string?>();
            foreach (var name in Orders.Keys)
            {
                cases.Add(name, null);
                cases.Add(name, Language.Arabic);
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_reads_in_order_starts_where_the_language_starts(string name, string? language)
    {
        using var world = new World { Language = language };
        var app = Scenario.Named(name)!.Play(world);
        app.Run(1);

        var pairs = Orders[name](app).ToList();
        Assert.NotEmpty(pairs);
        var fromRight = language == Language.Arabic;
        Assert.All(pairs, pair =>
            Assert.True(
                pair.First.CentreOnStage.X > pair.Then.CentreOnStage.X == fromRight,
                $"{name}: {pair.First} at {pair.First.CentreOnStage.X}, then {pair.Then} at {pair.Then.CentreOnStage.X}"
            )
        );
        if (name == "store-chips")
            Assert.Equal(fromRight, app.All<Icon>().Single(icon => icon.Glyph == "back").Scale.X < 0);
    }

    static List<Node> Shown(Node row) => [.. row.Children.Where(child => child.IsShown)];

    static IEnumerable<(Node, Node)> Ends(Node row) => [(Shown(row)[0], Shown(row)[^1])];
}
