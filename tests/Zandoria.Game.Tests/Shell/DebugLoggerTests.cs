/*
 * Checks which entries BrindlockDebug keeps, which of them it lists, which logger becomes the
 * shared instance, and how it describes nodes and values. Entries written through Log reach a
 * logger that Place has attached to a node of the current app. xUnit makes a new object for each
 * case, so each has its own BareApp and starts without loggers.
 */
namespace Zandoria.Game.Tests.Shell;

public sealed class DebugLoggerTests
{
    readonly BareApp app = new();

    [Fact]
    public void The_newest_entries_of_the_wanted_level_are_kept_even_after_an_empty_one()
    {
        // Six entries are written. The warning falls below the wanted level and the LogError call
        // adds nothing, which leaves four for a limit of three, so "oldest" is dropped. The empty
        // entry takes up a place like any other.
        var logger = Place(limit: 3);
        logger.minErrorLevelToReport = BrindlockDebug.OrderedErrorLevel.Error;

        Log.Info("oldest");
        Log.Info("");
        Log.Warning("too slight");
        BrindlockDebug.LogError("silent");
        Log.Error("broken");
        Log.Info("newest");

        Assert.Equal(["Log: ", "Error: broken", "Log: newest"], logger.RequestLogData());
        // Assert.Single returns the one element, so this checks both that a single error was kept
        // and what it says.
        Assert.Equal("broken", Assert.Single(BrindlockDebug.GetFilteredMessages([LogKind.Error])).message);
    }

    [Fact]
    public void Categories_and_the_console_choose_what_is_listed_but_warnings_always_are()
    {
        var logger = Place(limit: 3);
        Log.Info("plain");
        Log.Warning("careful");
        Log.Error("broken");
        // The console is set after the entries are written, so its answers must be applied when
        // the list is requested, not when an entry arrives.
        logger.SetLogConsumer(new ConsoleWithoutErrors());

        logger.logCategoryManager!.showAllLogs = false;
        Assert.Equal(["Warning: careful"], logger.RequestLogData());

        // "plain" was written without a category, so switching on None brings it back; "broken"
        // stays out because the console refuses errors.
        BrindlockDebug.ToggleLogCategory(LogCategories.None, true);
        Assert.Equal(["Log: plain", "Warning: careful"], logger.RequestLogData());
    }

    [Fact]
    public void Only_the_first_logger_with_its_categories_becomes_the_instance()
    {
        // This logger has no category manager, so it must leave the instance free for the first
        // one from Place.
        app.Add(new Node { Components = [new BrindlockDebug()] });
        Assert.Null(BrindlockDebug.Instance);

        var (first, second) = (Place(), Place());

        Assert.Same(first, BrindlockDebug.Instance);
        Assert.True(second.IsDestroyed);
        // The failed assertion throws and is also logged, which the next line reads back from the
        // end of the log.
        Assert.Throws<AssertionException>(() => first.PerformAssertion("the pot is short"));
        Assert.EndsWith("the pot is short\n", first.GetLogAsString(showStackTrace: true));
    }

    [Fact]
    public void Nodes_values_and_stacks_are_described_for_a_developer()
    {
        var seat = new Node { Name = "Seat", Components = [new Animator()] };
        var felt = new Node { Name = "Felt", Children = [seat] };
        app.Add(new Node { Name = "Table", Children = [felt] });

        Assert.Equal("Table.Felt.Seat", BrindlockDebug.MakeHeirarchyPathString(seat));
        // The relative path begins with the given ancestor itself, not with its child.
        Assert.Equal("Felt.Seat", BrindlockDebug.MakeParentRelativePathString(seat, felt));
        Assert.Equal(
            "Felt\n\r\tSeat\n\r\t\t\tSeat which is a Animator\n\r",
            BrindlockDebug.MakeSceneObjectLayoutString(felt)
        );
        Assert.Equal("Boot: 100\r\n", BrindlockDebug.TypeToString(new { Boot = 100 }));
        Assert.Contains(
            nameof(Nodes_values_and_stacks_are_described_for_a_developer),
            BrindlockDebug.GetCurrentMethod()
        );
        Assert.StartsWith("        at ", BrindlockDebug.GetStackTrace(2));
    }

    BrindlockDebug Place(int limit = 0) =>
        app.Add(new Node())
            .Attach(
                new BrindlockDebug
                {
                    logCategoryManager = new(),
                    enableDebug = true,
                    maxDebugMessages = limit,
                }
            );

    /// <summary>
    /// Refuses all but plain logs; its refusal of warnings has no effect on the list, which is what
    /// the case above relies on.
    /// </summary>
    sealed class ConsoleWithoutErrors : ILogConsumer
    {
        public bool ShouldShowStackTrace() => false;

        public bool ShouldShowLogs() => true;

        public bool ShouldShowWarnings() => false;

        public bool ShouldShowErrors() => false;
    }
}
