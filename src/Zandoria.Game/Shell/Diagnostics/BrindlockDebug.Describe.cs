using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Zandoria.Game.Shell.Diagnostics;

public sealed partial class BrindlockDebug
{
    const int UsualFramesToPop = 4;

    public int stackFramesToPop { get; set; } = UsualFramesToPop;

    /// <summary>The caller's own line of the stack trace.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string GetCurrentMethod() => LinesOf(new StackTrace())[1];

    /// <summary>The stack without its innermost frames. Should that fail, the reason and <paramref name="trace"/>.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string GetStackTrace(uint indentationLevel, string trace = "")
    {
        try
        {
            var indent = new string(' ', checked((int)indentationLevel * 4));
            var lines = LinesOf(new StackTrace())[(Shared.Instance?.stackFramesToPop ?? UsualFramesToPop)..];
            return ListToString(lines.Select(line => indent + line));
        }
        catch (Exception error) when (error is ArgumentOutOfRangeException or OverflowException)
        {
            return FormatExceptionLog("GetStackTrace failed", error) + (trace == "" ? "" : $"\nEngine trace:\n{trace}");
        }
    }

    /// <summary>The names from the node's top-level object down to the node: "Home.TopBar.Wallet".</summary>
    public static string MakeHeirarchyPathString(Node node) => MakeParentRelativePathString(node, parent: null);

    public static string MakeParentRelativePathString(Node node, Node? parent) =>
        node != parent && node.Parent is { } above and not Stage && above != App.Current.Scenes.Root
            ? $"{MakeParentRelativePathString(above, parent)}.{node.Name}"
            : node.Name;

    /// <summary>A branch of the tree with its components, as an indented outline.</summary>
    public static string MakeSceneObjectLayoutString(Node node) =>
        string.Concat(Outline(node, indent: "").Select(line => line + "\n\r"));

    public static string ListToString<T>(IEnumerable<T> list) => string.Concat(list.Select(item => $"{item}\n"));

    /// <summary>A line for each of the value's public properties.</summary>
    public static string TypeToString(object value) =>
        string.Concat(
            value
                .GetType()
                .GetProperties()
                .Where(property => property.CanRead && property.GetIndexParameters() is [])
                .Select(property => FormattableString.Invariant($"{property.Name}: {property.GetValue(value)}\r\n"))
        );

    static string[] LinesOf(StackTrace stack) =>
        stack.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    static IEnumerable<string> Outline(Node node, string indent) =>
        [
            indent + node.Name,
            .. node.Components.Select(component => $"{indent}\t\t{node.Name} which is a {component.GetType().Name}"),
            .. node.Children.SelectMany(child => Outline(child, indent + '\t')),
        ];
}
