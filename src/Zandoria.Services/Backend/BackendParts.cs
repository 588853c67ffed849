using Zandoria.Services.Backend.Configuration;
using Zandoria.Services.Backend.Economy;
using Zandoria.Services.Backend.Players;
using Zandoria.Services.Backend.Progress;
using Zandoria.Services.Backend.Scripts;
using Zandoria.Services.Backend.Social;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Services.Backend;

/// <summary>
/// The backend's parts, wired together over one database connection. A lane beside the first, on the same books, shares
/// the first's title data and its note of the players' activity at tables, and keeps nothing else of its own but the
/// week it last saw open.
/// </summary>
sealed class BackendParts
{
    const string DatabaseFile = "backend.db";

    public BackendParts(ServiceOptions options, BackendParts? first = null)
    {
        // The files come first, so that a faulty one leaves no database open.
        var files = new ServiceFiles(options.DataFolder);
        Clock = options.Clock;
        Member = options.Member;
        Title = first is null ? new(files, Clock) : new(first.Title);
        Catalog = files.Read<Catalog>("catalog.json");
        Rewards = files.Read<Rewards>("rewards.json");
        var house = files.Read<HousePlayers>("house-players.json");

        if (options.DatabaseAddress is { } address)
            Database = new PostgresDatabase(address, options.Log, createsTables: first is null);
        else
        {
            if (first is not null)
                throw new InvalidOperationException("A SQLite file has one lane, its own.");
            var path = options.DataFolder is { } folder
                ? Path.Combine(Directory.CreateDirectory(folder).FullName, DatabaseFile)
                : null;
            Restored = path is null ? null : DatabaseCopy.Mend(path, options.Log);
            var file = new SqliteDatabase(path);
            Database = file;
            Copy = path is null ? null : new(file, path, Clock, options.Log);
        }
        Accounts = new(Database, Clock, options.Random);
        Activity = first?.Activity ?? new();
        Tickets = new(Database);
        Data = new(Database);
        Events = new(Database, Clock);
        Ledger = new(Database, Clock);

        Friends = new(Database, Accounts);
        Invitations = new(Database, Accounts, Data, Clock);
        Push = new(Data, Friends);
        Referrals = new(Data, Title, Ledger);

        Experience = new(Rewards.Levels, Data, Ledger);
        Achievements = new(Data, Title, Ledger);
        Board = new(this, house);
        Statistics = new(Database, Accounts, Ledger, Experience, Board, Friends, Clock);

        Shop = new(Database, Catalog, Ledger, Accounts, Data);
        DailyBonus = new(Data, Title, Ledger, Clock);
        Videos = new(Data, Title, Ledger, Clock);
        Pots = new(Data, Title, Ledger);
        Offers = new(Rewards.TargetedOffer, Data, Experience, Ledger, Clock);

        Info = new(this);
        SignIns = new(this);
        Scripts = new(this);
    }

    public TimeProvider Clock { get; }

    /// <summary>This server's name among those that share the books.</summary>
    public string Member { get; }
    public TitleData Title { get; }
    public Catalog Catalog { get; }
    public Rewards Rewards { get; }
    public Database Database { get; }

    /// <summary>Null for a database in memory or on a server.</summary>
    public DatabaseCopy? Copy { get; }

    public DataRestore? Restored { get; }
    public Accounts Accounts { get; }

    /// <summary>Shared by the lanes.</summary>
    public TableActivity Activity { get; }

    public Tickets Tickets { get; }
    public PlayerData Data { get; }
    public PlayerEvents Events { get; }
    public Ledger Ledger { get; }
    public Friendships Friends { get; }
    public Invitations Invitations { get; }
    public PushMessages Push { get; }
    public Referrals Referrals { get; }
    public Experience Experience { get; }
    public Achievements Achievements { get; }
    public WeeklyBoard Board { get; }
    public Statistics Statistics { get; }
    public Shop Shop { get; }
    public DailyBonus DailyBonus { get; }
    public VideoRewards Videos { get; }
    public PotRewards Pots { get; }
    public TargetedOffers Offers { get; }
    public PlayerInfoReader Info { get; }
    public SignIns SignIns { get; }
    public ServerScripts Scripts { get; }
}
