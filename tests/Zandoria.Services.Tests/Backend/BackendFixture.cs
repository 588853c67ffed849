using System.Text;
using System.Text.Json.Nodes;
using Zandoria.Platform.Backend;
using Zandoria.Platform.Protocol;
using Zandoria.Services.Backend;
using Zandoria.Services.Tables;

namespace Zandoria.Services.Tests.Backend;

/// <summary>
/// A backend on a manual clock, whose books must balance at the end of every test. Its books are in SQLite, or on
/// a PostgreSQL server for the same tests again, in the classes named for it.
/// </summary>
public abstract class BackendFixture : IDisposable
{
    protected const long Start = 200_000;

    readonly List<string> log = [];
    string? folder;
    BackendService? service;

    protected ManualClock Clock { get; } = new();

    protected BackendService Service => service ??= new(Options with { Random = new(1), Log = log.Add });

    /// <summary>The options of a service that keeps the books where this test's do.</summary>
    protected ServiceOptions Options =>
        new()
        {
            DataFolder = folder,
            DatabaseAddress = Books?.Address,
            Clock = Clock,
        };

    /// <summary>Set for a test on PostgreSQL: a database of its own on the shared server.</summary>
    internal PostgresBooks? Books { get; init; }

    protected OperatorDesk Operator => Service.Operator;

    protected ITableBank Bank => Service.Bank;

    public void Dispose()
    {
        var totals = service?.Operator.Totals();
        Stop();
        Books?.Dispose();
        if (folder is not null)
            Directory.Delete(folder, recursive: true);
        Assert.Empty(log);
        Assert.True(totals?.Balanced ?? true);
    }

    /// <summary>Takes the log's lines that say this, which the test expects; any others still fail it.</summary>
    protected int Expect(string said) => log.RemoveAll(line => line.Contains(said, StringComparison.Ordinal));

    /// <summary>A folder for the service's files, and the books kept on disk, not in memory.</summary>
    protected string UseDisk() => folder = Directory.CreateTempSubdirectory().FullName;

    /// <summary>Every value that the books hold, as text, wherever they are kept.</summary>
    protected string StoredText() =>
        Books?.Dump()
        ?? string.Concat(Directory.GetFiles(folder!).Select(path => File.ReadAllText(path, Encoding.Latin1)));

    /// <summary>The next use of the service starts it again.</summary>
    protected void Stop()
    {
        service?.Dispose();
        service = null;
    }

    protected TestPlayer Player(string name = "Asha") => new(() => Service, Operator.SignIn($"device of {name}", name));

    protected static void Refused(BackendErrorCode code, Func<object> request) =>
        Assert.Equal(code, Assert.Throws<Refusal>(request).Code);

    protected static SettledHand WonBy(TestPlayer winner, long pot = 5_000, HandKind kind = HandKind.HighCard) =>
        new(
            "hand",
            VariationType.Classic,
            VariationSubType.Normal,
            RoomType.Public,
            Boot: 500,
            pot,
            PotLimitReached: false,
            IsDraw: false,
            [new(winner.Id, 0, pot, 0, kind)]
        );
}

/// <summary>A signed-in account that sends requests as a game would.</summary>
public sealed class TestPlayer(Func<BackendService> service, SignInResult signIn)
{
    public string Id => signIn.PlayerId;

    public string Ticket => signIn.Ticket;

    public long Chips => service().Operator.Balance(Id);

    public IReadOnlyDictionary<string, string> ReadOnly => Ask(new ReadReadOnlyData()).Data;

    public IReadOnlyDictionary<string, string> UserData => Ask(new ReadUserData()).Data;

    public TResult Ask<TResult>(IBackendRequest<TResult> request) => service().Ask(request, Ticket);

    public ScriptResult Run(string script, object? arguments = null) => Ask(RunScript.With(script, arguments));

    public JsonNode Title(string key) => JsonNode.Parse(Ask(new ReadTitleData([key])).Data[key])!;
}
