using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using SkiaSharp;
using Zandoria.Engine.Drawing;
using Zandoria.Engine.Text;
using Zandoria.Game.Look;
using Zandoria.Game.Shell.Configuration;
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend;
using static Zandoria.Game.Shell.Configuration.KillSwitchManager;

namespace Zandoria.Desktop;

/// <summary>
/// What the first screens would otherwise wait for, done on other threads while the window opens. What the loading
/// screen's first frame draws, and what its frames do with the sign-in's answer, come first, at full speed; the rest
/// then yields the processor to the game and to the services.
/// </summary>
static partial class WarmUp
{
    /// <summary>The lowest priority that the system gives to an ordinary process.</summary>
    const int Unhurried = 19;

    /// <summary>Of setpriority: the one named is a process, or on Linux a thread.</summary>
    const int ProcessPriority = 0;

    /// <summary>Whether the work ahead is still going on, reading the pictures and readying the code.</summary>
    public static bool IsWorking => Volatile.Read(ref isWorking);

    static bool isWorking;

    public static void Start()
    {
        Volatile.Write(ref isWorking, true);
        Begin(() =>
        {
            Typesetting.WarmUp();
            LearnTheHashes();
        });
        // The loading screen's first frame comes a quarter of a second in, and the sign-in's answer soon after. Behind
        // the pictures, their lessons came too late; on a thread of their own, and at the game's priority, since the
        // game's thread waits for code that another thread is compiling, they are done before either.
        // Then, once they are learnt, the text again, now and then, as the runtime recompiles the code that calls it.
        Begin(() =>
        {
            Learn([RehearseAFrame, .. AnswerLessons(), .. FirstScreensLessons()]);
            RelearnTheText();
        });
        Begin(() =>
        {
            using var done = new Done();
            Art.WarmUp(Art.FirstShown);
            GiveWay();
            Renderer.WarmUp();
            LearnTheDates();
            foreach (var lesson in WireLessons())
                lesson();
            Art.WarmUpAll();
            PrepareCode();
            Game.Lobby.Home.MainMenuController.WarmUp();
            LearnTheNotices();
            LearnThePairs();
        });
    }

    /// <summary>For how long the text is gone through again once it has been learnt, and how often.</summary>
    static readonly TimeSpan Relearning = TimeSpan.FromSeconds(12),
        RelearnEvery = TimeSpan.FromMilliseconds(200);

    /// <summary>
    /// Once the start has settled, the runtime recompiles the text code that has run most, in the background, and the
    /// faster code calls helpers of the wider instructions that the precompiled code held in itself: those are compiled
    /// where they are first called, which had been the frame that a returning player's PLAY AS GUEST opens, 2 to 3 ms
    /// of it. Going through the same text, and the first screens' comparisons, again every little while over the
    /// start's first seconds learns each soon after the code that calls it is recompiled. At the game's priority, since
    /// the game's thread would wait for a compilation that a thread put aside had begun.
    /// </summary>
    static void RelearnTheText()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < Relearning)
        {
            Thread.Sleep(RelearnEvery);
            Learn(FirstScreensLessons());
        }
    }

    /// <summary>
    /// Gives each lesson its turn, whether or not one before it failed: a lesson only spares the game's thread some
    /// work, and one that the runtime or a sample refuses leaves that work where it was. Returns how many were learnt.
    /// </summary>
    internal static int Learn(IEnumerable<Action> lessons)
    {
        var learnt = 0;
        foreach (var lesson in lessons)
        {
            try
            {
                lesson();
                learnt++;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Left to be learnt where it is first needed.
            }
        }
        return learnt;
    }

    /// <summary>
    /// What the game's thread would otherwise learn as it takes in the sign-in's answer, a step at a time, in the order
    /// that its steps need it: the sort that the first title data's names need and the log's line, both soon done, the
    /// player's records that it writes back, the requests that it sends, the preferences it
    /// saves, and the shapes of the title data's readers.
    /// </summary>
    internal static IEnumerable<Action> AnswerLessons()
    {
        yield return LearnTheSorts;
        yield return LearnTheLog;
        yield return () => LearnThePlayerRecords();
        foreach (var lesson in WireLessons().Skip(SignInLessons().Count()).Take(SentOnSigningIn.Length))
            yield return lesson;
        yield return LearnThePreferences;
        yield return LearnTheTables;
        yield return LearnTheConfiguration;
        yield return LearnTheShop;
        yield return LearnTheDates;
    }

    /// <summary>
    /// What the welcome's first frame and home's, which open soon after the sign-in's answer, would otherwise compile as
    /// they open. Behind the pictures, on a thread that yields, they were not always learnt in time.
    /// </summary>
    internal static IEnumerable<Action> FirstScreensLessons() => [LearnTheText, LearnTheFirstScreens];

    /// <summary>
    /// The shapes of the runtime's code that the welcome and home go through as they are made, over the game's own
    /// kinds: the confetti's colours made into skins, pieces made for a range of numbers, something made for each
    /// medal, the mode tiles looked through, and names compared whatever their case.
    /// </summary>
    static void LearnTheFirstScreens()
    {
        _ = new[] { SKColors.Gold }.Select(colour => colour.ToString()).ToArray().Length;
        foreach (var _ in Enumerable.Range(0, 2).Select(step => $"{step}")) { }
        foreach (var _ in Enum.GetValues<Game.Social.Leaderboard.Medal>().Select(medal => $"{medal}")) { }
        // Called here, its code would be written into this lesson's own; home's precompiled code calls it as it stands.
        var tiles = typeof(OrderedDictionary<GameFeatures, string>.ValueCollection);
        RuntimeHelpers.PrepareMethod(
            tiles.GetMethod(nameof(OrderedDictionary<,>.ValueCollection.GetEnumerator), Type.EmptyTypes)!.MethodHandle,
            [.. tiles.GetGenericArguments().Select(argument => argument.TypeHandle)]
        );
        foreach (var length in (int[])[8, 16, 32, 64])
            _ = StringComparer.OrdinalIgnoreCase.Equals(new string('a', length), new string('A', length));
    }

    /// <summary>
    /// The loading screen's first frame, drawn small on a stage of its own: the drawing's own code for the kinds that it
    /// goes through, which the precompiled build leaves to be compiled where it first runs, is then ready for that frame.
    /// </summary>
    internal static void RehearseAFrame()
    {
        using var app = new Engine.App(TimeProvider.System, new Random());
        using var scope = app.Enter();
        app.Stage.Resize(64, 36);
        var label = new Engine.Widgets.Label("a", TextStyles.Note);
        app.Stage.AddRange([Game.Shell.Loading.LoadingTextController.FirstShown(), label]);
        using var renderer = new Renderer(app);
        renderer.PaintAhead(Game.Shell.Loading.LoadingTextController.FirstShown());
        renderer.Render();
        label.Text = "b";
        renderer.Render();
    }

    /// <summary>
    /// The catalogue's packs and the store's items, which the game makes of their answers and puts in order, and the
    /// daily bonus's days, which the title data gives as rows of numbers.
    /// </summary>
    static void LearnTheShop()
    {
        var pack = (CatalogItem)Sample(typeof(CatalogItem), 0)! with { CustomData = """{"WALLET":"1"}""" };
        var packs = new[] { pack, pack with { CustomData = """{"WALLET":"2"}""" } }
            .Select(Game.Economy.Purchases.CustomProduct.From)
            .OfType<Game.Economy.Purchases.CustomProduct>();
        // Walked, as the store walks them: a count would leave them unsorted.
        foreach (var _ in packs.OrderBy(product => product.amountToAward)) { }
        var item = (StoreItem)Sample(typeof(StoreItem), 0)! with { CustomData = """{"Name":"a"}""" };
        _ = Game.Economy.Items.VirtualItemProduct.From(item).price;
        _ = new Game.Economy.DailyBonus.DailyBonusConfig { DailyBonusConfigJSON = """{"dailyBonus_raw":[[1,"100"]]}""" }
            .dailyBonusConfigList
            .Count;
    }

    /// <summary>
    /// The runtime's sort of names by their values, which it makes the first time it lists the names of a kind whose
    /// values are not in order: of more than three, which the sort puts in order one by one, as it does a kind's names.
    /// </summary>
    static void LearnTheSorts() => Array.Sort((uint[])[4, 3, 2, 1], (string[])["d", "c", "b", "a"]);

    /// <summary>The preferences, which the sign-in's steps save as they move and clear keys.</summary>
    static void LearnThePreferences()
    {
        using var storage = new Facilities.Storage.MemoryStorage();
        var preferences = new Facilities.Device.PreferenceStore(storage);
        preferences.SetInt("a", 1);
        preferences.SetFloat("a", 1);
        preferences.SetString("a", "a");
        preferences.Save();
        _ = new Facilities.Device.PreferenceStore(storage).GetString("a");
    }

    /// <summary>Every kind of table, which the statistics written back at sign-in go through.</summary>
    static void LearnTheTables()
    {
        foreach (var _ in Game.Account.Statistics.TableKind.All) { }
    }

    /// <summary>A line of the log, which the first answers write: its time, and a text of several lines indented.</summary>
    static void LearnTheLog()
    {
        using var storage = new Facilities.Storage.MemoryStorage();
        new Facilities.Device.LogFile(storage, TimeProvider.System).Write(new(Engine.Logging.LogKind.Info, "a\nb"));
    }

    /// <summary>
    /// The title data's readers: members of an object read in order, the first of a repeated key kept, and the holders
    /// that the sign-in's steps hand their keys to first, in an app of the lesson's own, with the achievements, whose
    /// first reading took its step 1.4 to 1.9 ms. Run as they are, they go through
    /// the runtime's code as the game's thread will; a copy of their queries here, counted rather than walked, had left
    /// the game's thread to compile what they walk with in the answer's frames.
    /// </summary>
    static void LearnTheConfiguration()
    {
        var numbers = ConfigJson.Read("""{"a":"1","a":"2"}""");
        _ = ConfigJson.ReadTexts("""{"a":"1","a":"2"}""").Count + numbers[0].Value.AsList().Count;
        using var app = new Engine.App(TimeProvider.System, new Random());
        using var scope = app.Enter();
        new KillSwitchManager().KillSwitchRemoteConfig = "CLASSIC,NONE";
        new Game.Economy.RoomSummary.RoomSummaryTextConfig().RSTConfigJson = """{"aWin":{"a":"b"},"aLoss":{"a":"b"}}""";
        new Game.Economy.RoomSummary.RoomSummaryIAPConfig().RoomSummaryIAPConfigJSON = """{"a":"1","b.rare":"2"}""";
        Game.Account.MiscConfig.Instance.MiscConfigJSON = """{"TOTAL_REFERRAL_BONUS":"1"}""";
        new Game.Social.Achievements.AchievementConfig().AchievementConfigJSON = Achievement;
    }

    /// <summary>An achievement with a value in each of its tags, whose reading goes through each one's names.</summary>
    const string Achievement = """
        {"achievements_raw":[[1,"Win <wins>1</wins> <handKind>Trail</handKind> <gameType>Joker</gameType> <roomType>Private</roomType>",1,"Daily"]]}
        """;

    /// <summary>Says that the work ahead is over, once it is, however it ends.</summary>
    readonly struct Done : IDisposable
    {
        public void Dispose() => Volatile.Write(ref isWorking, false);
    }

    /// <summary>
    /// The system's library of ciphers, which the runtime loads and sets up, reading its settings, the first time a hash
    /// is taken: the loading screen's first frame would otherwise take one, and pay for it.
    /// </summary>
    static void LearnTheHashes() => _ = System.Security.Cryptography.SHA256.HashData([]);

    /// <summary>The assemblies whose code runs on the game's thread.</summary>
    static readonly Assembly[] GameCode =
    [
        typeof(Engine.App).Assembly,
        typeof(Game.Shell.Notices).Assembly,
        typeof(Facilities.Rooms.RoomClient).Assembly,
        typeof(Platform.Protocol.RoomKeys).Assembly,
    ];

    /// <summary>
    /// Readies every method of the game's own code that is not generic, as its first call would, without running any
    /// of it. Precompiled code still has to be found, and what it refers to bound, before it first runs: a screen's
    /// first showing, such as a table's and its first answer from the room, calls hundreds of methods for the first
    /// time, and would otherwise spend milliseconds of its frame on that. It takes some tens of milliseconds here.
    /// </summary>
    internal static int PrepareCode()
    {
        var prepared = 0;
        foreach (var method in GameCode.SelectMany(assembly => assembly.GetTypes()).SelectMany(Preparable))
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            prepared++;
        }
        return prepared;
    }

    const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    /// <summary>A generic method, or one of a generic type, has no code of its own until it is given its types.</summary>
    static IEnumerable<MethodBase> Preparable(Type type) =>
        type.GetMethods(Declared)
            .Concat<MethodBase>(type.GetConstructors(Declared))
            .Where(method =>
                !method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null
            );

    /// <summary>
    /// The runtime writes the code that calls a chain of listeners of one kind when the second of that kind is first
    /// added; a screen that opens adds many at once. Adding one to another here writes it for each kind of notice.
    /// </summary>
    internal static int LearnTheNotices()
    {
        var kinds = typeof(Game.Shell.Notices)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => ListenerOf(field.FieldType))
            .OfType<Type>()
            .Distinct()
            .ToList();
        foreach (var kind in kinds)
        {
            var arguments = kind.GetGenericArguments();
            var ignore = typeof(WarmUp)
                .GetMethods(BindingFlags.NonPublic | BindingFlags.Static)
                .Single(method => method.Name == nameof(Ignore) && method.GetParameters().Length == arguments.Length);
            var listener = Delegate.CreateDelegate(
                kind,
                arguments.Length == 0 ? ignore : ignore.MakeGenericMethod(arguments)
            );
            Delegate.Combine(listener, listener);
        }
        return kinds.Count;
    }

    /// <summary>
    /// The runtime's code for a list of pairs of references, which the precompiled build leaves to be compiled where it
    /// is first used: a table's first players come as pairs of names.
    /// </summary>
    static void LearnThePairs()
    {
        string[] names = ["a player"];
        _ = names.Select(name => (name, name)).ToList().Count + Array.Empty<(string, string)>().Length;
    }

    static Type? ListenerOf(Type? notice)
    {
        for (; notice is not null; notice = notice.BaseType)
        {
            if (notice.IsGenericType && notice.GetGenericTypeDefinition() == typeof(Engine.Messaging.NoticeKey<>))
                return notice.GetGenericArguments()[0];
        }
        return null;
    }

    static void Ignore() { }

    static void Ignore<T>(T _) { }

    static void Ignore<T1, T2>(T1 _, T2 __) { }

    static void Ignore<T1, T2, T3>(T1 _, T2 __, T3 ___) { }

    static void Ignore<T1, T2, T3, T4>(T1 _, T2 __, T3 ___, T4 ____) { }

    /// <summary>On a thread of its own, whose priority can be lowered without slowing the pool's other work.</summary>
    static void Begin(Action work) => Task.Factory.StartNew(work, TaskCreationOptions.LongRunning);

    /// <summary>Lowers this thread's priority, so that it runs only on a processor that the game leaves idle.</summary>
    static void GiveWay()
    {
        Thread.CurrentThread.Priority = ThreadPriority.Lowest;
        // The runtime leaves a thread's priority alone on Linux, where each thread has a niceness of its own.
        if (OperatingSystem.IsLinux())
            _ = SetPriority(ProcessPriority, GetThreadId(), Unhurried);
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();

    /// <summary>
    /// One lesson for each backend request and result, the sign-in's first: writes one with something in every part
    /// and reads it back, so that the serialiser has learnt their shapes, and compiled its code for them, before they
    /// are first sent and answered.
    /// </summary>
    internal static IEnumerable<Action> WireLessons()
    {
        var read = typeof(BackendWire).GetMethod(nameof(BackendWire.Read))!;
        foreach (var type in WireTypes())
        {
            yield return () =>
            {
                try
                {
                    var text = BackendWire.Write(Sample(type, 0) ?? RuntimeHelpers.GetUninitializedObject(type));
                    read.MakeGenericMethod(type).Invoke(null, [text]);
                }
                catch (Exception e)
                    when (e
                            is TargetInvocationException
                                or JsonException
                                or NotSupportedException
                                or ArgumentException
                                or InvalidOperationException
                                or MemberAccessException
                    ) { }
            };
        }
    }

    /// <summary>
    /// The runtime's own code for text that uses the processor's wider instructions, which the precompiled build leaves
    /// to be compiled where it first runs: encoding and decoding a line, and looking for a character from either end,
    /// as a table's first moments do.
    /// </summary>
    static void LearnTheText()
    {
        // Each length takes its own way through the wider instructions: short texts, such as a room's keys, others.
        using var wire = new MemoryStream();
        using var writer = new BinaryWriter(wire);
        using var reader = new BinaryReader(wire);
        foreach (var length in (int[])[3, 9, 17, 33, 65, 130, 300])
        {
            foreach (var line in (string[])[new string('a', length), new string('a', length - 1) + "\u00e9"])
            {
                var bytes = Encoding.UTF8.GetBytes(line);
                _ =
                    Encoding.UTF8.GetString(bytes).LastIndexOf('.')
                    + line.IndexOf('.')
                    + line.AsSpan().LastIndexOfAny('.', ',')
                    + Encoding.UTF8.GetCharCount(bytes);
                wire.SetLength(0);
                writer.Write(line);
                writer.Flush();
                wire.Position = 0;
                _ = reader.ReadString();
            }
        }
    }

    /// <summary>
    /// The player's own records, which the sign-in reads from the stored data and writes back: the serialiser learns
    /// each one's shape the first time, which would otherwise take a sign-in step some milliseconds.
    /// </summary>
    internal static int LearnThePlayerRecords()
    {
        var learnt = 0;
        foreach (var type in Game.Account.Hub.BackendManager.PlayerRecords)
        {
            var text = JsonSerializer.Serialize(Sample(type, 0), type);
            _ = JsonSerializer.Deserialize(text, type);
            learnt++;
        }
        return learnt;
    }

    /// <summary>
    /// The runtime's first reading of a date sets up its calendars and loads the system's library for languages, which takes
    /// 10 ms or more: home's first answers, read as it opens, hold the day's bonus's last time. The sign-in's steps write
    /// one in the round-trip form, whose code is compiled where it first runs.
    /// </summary>
    static void LearnTheDates() =>
        _ = DateTime
            .Parse("2026-01-01T00:00:00.0000000Z", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal)
            .ToString("O", CultureInfo.InvariantCulture);

    /// <summary>The lessons of the device's sign-in and its answer, which the services need the moment the game signs in.</summary>
    internal static IEnumerable<Action> SignInLessons() => WireLessons().Take(2);

    /// <summary>What the game sends as it takes in the sign-in's answer, and so learns next.</summary>
    static readonly Type[] SentOnSigningIn =
    [
        typeof(ReadLeaderboardAround),
        typeof(ReadCatalog),
        typeof(ReadStore),
        typeof(RunScript),
        typeof(ReadServerTime),
        typeof(WriteUserData),
        typeof(AddGenericId),
        typeof(ReadFriends),
        typeof(CreateSharedGroup),
        typeof(WritePlayerEvent),
    ];

    /// <summary>
    /// Every backend request and result, the device's sign-in and its answer first, then what the game sends as it
    /// takes that answer in.
    /// </summary>
    internal static IEnumerable<Type> WireTypes() =>
        typeof(IBackendRequest)
            .Assembly.GetTypes()
            .SelectMany(WithResult)
            .Distinct()
            .OrderBy(type =>
                type == typeof(SignInWithDevice) ? 0
                : type == typeof(SignInResult) ? 1
                : Array.IndexOf(SentOnSigningIn, type) is >= 0 and var sent ? 2 + sent
                : 2 + SentOnSigningIn.Length
            );

    /// <summary>The kinds of value that the game's analytics put in a player event.</summary>
    static readonly object?[] AnyValues = ["a", 1, 1L, 1f, 1.0, true, DateTime.UnixEpoch, null];

    /// <summary>How deep a sample fills what it holds; deeper, it holds nothing.</summary>
    const int SampleDepth = 6;

    /// <summary>A value of this type with something in each of its parts, made through its widest constructor.</summary>
    internal static object? Sample(Type type, int depth)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return Sample(inner, depth);
        if (type == typeof(string))
            return "a";
        if (type == typeof(bool))
            return true;
        if (type.IsEnum)
            return Enum.GetValues(type).GetValue(0);
        if (type.IsPrimitive || type == typeof(decimal))
            return Convert.ChangeType(1, type, System.Globalization.CultureInfo.InvariantCulture);
        if (type == typeof(DateTime))
            return DateTime.UnixEpoch;
        if (type == typeof(DateTimeOffset))
            return DateTimeOffset.UnixEpoch;
        if (type == typeof(TimeSpan))
            return TimeSpan.FromSeconds(1);
        if (type == typeof(Guid))
            return Guid.Empty;
        if (depth >= SampleDepth || type.IsAbstract && !type.IsInterface)
            return null;
        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 1);
            array.SetValue(Sample(type.GetElementType()!, depth + 1), 0);
            return array;
        }
        if (type.IsGenericType && type.GetGenericArguments() is [var key, var value] && IsDictionary(type))
        {
            var map = (System.Collections.IDictionary)
                Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(key, value))!;
            if (key == typeof(string) && value == typeof(object))
            {
                // What a player event's body holds, each kind of which the serialiser writes its own way.
                foreach (var (name, each) in AnyValues.Index())
                    map[$"{name}"] = each;
            }
            else if (Sample(key, depth + 1) is { } first)
                map[first] = Sample(value, depth + 1);
            return map;
        }
        if (type.IsGenericType && type.GetGenericArguments() is [var item] && IsList(type))
        {
            var list = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(item))!;
            list.Add(Sample(item, depth + 1));
            return list;
        }
        if (type.IsInterface || type.IsGenericTypeDefinition)
            return null;
        var widest = type.GetConstructors().MaxBy(constructor => constructor.GetParameters().Length);
        return widest?.Invoke([.. widest.GetParameters().Select(part => Sample(part.ParameterType, depth + 1))]);
    }

    static bool IsDictionary(Type type) =>
        type.GetGenericTypeDefinition() is var shape
        && (
            shape == typeof(Dictionary<,>) || shape == typeof(IDictionary<,>) || shape == typeof(IReadOnlyDictionary<,>)
        );

    static bool IsList(Type type) =>
        type.GetGenericTypeDefinition() is var shape
        && (
            shape == typeof(List<>)
            || shape == typeof(IList<>)
            || shape == typeof(IReadOnlyList<>)
            || shape == typeof(IReadOnlyCollection<>)
            || shape == typeof(ICollection<>)
            || shape == typeof(IEnumerable<>)
        );

    static IEnumerable<Type> WithResult(Type request) =>
        request is { IsClass: true, IsAbstract: false } && typeof(IBackendRequest).IsAssignableFrom(request)
            ? request
                .GetInterfaces()
                .Where(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IBackendRequest<>))
                .Select(face => face.GetGenericArguments()[0])
                .Where(result => !result.IsAbstract && !result.IsPrimitive && result != typeof(string))
                .Prepend(request)
            : [];
}
