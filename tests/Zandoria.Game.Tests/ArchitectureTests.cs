using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Zandoria.Game.Tests;

/// <summary>
/// The projects refer to each other one way only: each may know the ones listed beside it, and what those know. The
/// game's dormant screens are a project of their own, which the live game never names.
/// </summary>
public partial class ArchitectureTests
{
    /// <summary>The window's library, by its namespace and by its assembly.</summary>
    static readonly string[] Window = ["SDL", "SDL3-CS"];

    static readonly string[] EngineMustNotKnow =
    [
        .. Window,
        "Microsoft.Data.Sqlite",
        "Npgsql",
        "System.Net.Sockets",
        "System.Net.WebSockets",
        "Microsoft.AspNetCore",
    ];

    static readonly string[] GameMustNotKnow =
    [
        .. Window,
        "Microsoft.Data.Sqlite",
        "Npgsql",
        "System.Net.Sockets",
        "System.Net.WebSockets",
    ];

    public static TheoryData<string, string[], string[]> Layers =>
        new()
        {
            { "Zandoria.Engine", [], EngineMustNotKnow },
            { "Zandoria.Platform", [], [] },
            { "Zandoria.Game", ["Zandoria.Engine", "Zandoria.Platform"], GameMustNotKnow },
            { "Zandoria.Game.Dormant", ["Zandoria.Game"], GameMustNotKnow },
            { "Zandoria.Services", ["Zandoria.Platform"], [] },
            { "Zandoria.Facilities", ["Zandoria.Engine", "Zandoria.Services"], [] },
            { "Zandoria.Server", ["Zandoria.Services"], Window },
            { "Zandoria.Desktop", ["Zandoria.Game", "Zandoria.Facilities"], [] },
        };

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_project_refers_only_to_the_layers_beneath_it(string project, string[] knows, string[] foreign)
    {
        var allowed = knows.SelectMany(Closure).Append(project).ToHashSet();

        var projects = Closure(project).Where(other => !allowed.Contains(other));
        var named = Sources(project)
            .SelectMany(file => NamedProjects(file).Select(other => (file, other)))
            .Where(use => !allowed.Contains(use.other));
        var outside = Sources(project)
            .SelectMany(file => foreign.Where(space => Names(file, space)).Select(space => (file, space)));
        var assemblies = ReferencedAssemblies(project)
            .Where(name =>
                foreign.Contains(name)
                || name.StartsWith("Zandoria.", StringComparison.Ordinal) && !allowed.Contains(name)
            );

        Assert.Empty(projects);
        Assert.Empty(named.Select(use => $"{Path.GetFileName(use.file)} names {use.other}"));
        Assert.Empty(outside.Select(use => $"{Path.GetFileName(use.file)} names {use.space}"));
        Assert.Empty(assemblies);
    }

    /// <summary>The project and every project it refers to, directly or through another.</summary>
    static IEnumerable<string> Closure(string project)
    {
        var found = new HashSet<string>();
        var waiting = new Stack<string>([project]);
        while (waiting.TryPop(out var next))
            if (found.Add(next))
                foreach (var reference in References(next))
                    waiting.Push(reference);
        return found;
    }

    /// <summary>The projects whose assemblies it refers to; one that its build only runs, as a tool, ships nothing in it.</summary>
    static IEnumerable<string> References(string project) =>
        XDocument
            .Load(Path.Combine(Root, "src", project, project + ".csproj"))
            .Descendants("ProjectReference")
            .Where(reference => (string?)reference.Attribute("ReferenceOutputAssembly") != "false")
            .Select(reference => Path.GetFileNameWithoutExtension(reference.Attribute("Include")!.Value));

    static IEnumerable<string> Sources(string project) =>
        Directory
            .EnumerateFiles(Path.Combine(Root, "src", project), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"));

    /// <summary>The projects whose namespaces a file names, in its usings or in a qualified name.</summary>
    static IEnumerable<string> NamedProjects(string file) =>
        OurNamespace()
            .Matches(Code(file))
            .Select(match => match.Groups["dormant"].Success ? "Zandoria.Game.Dormant" : "Zandoria." + match.Groups[1])
            .Distinct();

    static bool Names(string file, string space) =>
        Regex.IsMatch(Code(file), $@"(?<![\w.])(using\s+(static\s+)?|global::)?{Regex.Escape(space)}(\.|;)");

    /// <summary>The file without its comments, so that prose may mention what the code must not use.</summary>
    static string Code(string file) => Comment().Replace(File.ReadAllText(file), "");

    /// <summary>
    /// What the project's built assembly refers to, read from the file beside this test's own build, so that the
    /// programs that the tests never load are judged too. This project's build builds them first.
    /// </summary>
    static List<string> ReferencedAssemblies(string project)
    {
        var build = Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var file = Path.Combine(Root, "artifacts", "bin", project, build, project + ".dll");
        Assert.True(File.Exists(file), $"{project} has not been built at {file}.");
        using var reader = new PEReader(File.OpenRead(file));
        var metadata = reader.GetMetadataReader();
        return
        [
            .. metadata.AssemblyReferences.Select(handle =>
                metadata.GetString(metadata.GetAssemblyReference(handle).Name)
            ),
        ];
    }

    internal static string Root =>
        field ??= Ancestors(AppContext.BaseDirectory)
            .First(folder => File.Exists(Path.Combine(folder, "Zandoria.slnx")));

    static IEnumerable<string> Ancestors(string folder)
    {
        for (var at = new DirectoryInfo(folder); at is not null; at = at.Parent)
            yield return at.FullName;
    }

    [GeneratedRegex(@"(?<![\w.])Zandoria\.(\w+)(?<dormant>\.Dormant\b)?")]
    private static partial Regex OurNamespace();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();
}
