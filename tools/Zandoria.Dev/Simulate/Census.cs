using System.Reflection;
using Zandoria.Harness;
using Zandoria.Simulation;

namespace Zandoria.Dev.Simulate;

/// <summary>Counts one app's scene objects and listeners by kind, each time that it is back at a quiet home screen.</summary>
sealed class Census
{
    /// <summary>Screens and lists are made when first needed, so a count may rise a few times, but not again and again.</summary>
    const int MostRises = 10;
    const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly Dictionary<string, List<int>> highs = [];

    public void Take(TestApp app)
    {
        foreach (var (kind, count) in Everything(app).CountBy(kind => kind))
        {
            if (!highs.TryGetValue(kind, out var rises))
                highs[kind] = [count];
            else if (count > rises[^1])
            {
                rises.Add(count);
                Breach.Unless(rises.Count <= MostRises, $"The {kind} keep growing: {string.Join(", ", rises)}.");
            }
        }
    }

    static IEnumerable<string> Everything(TestApp app)
    {
        var nodes = app.App.Stage.Descendants().ToList();
        var components = nodes.SelectMany(node => node.Components).ToList();
        object[] sources = [.. nodes, .. components, app.App, app.Facilities.Rooms];
        return
        [
            .. nodes.Select(node => $"{node.GetType().Name} nodes in {ScreenOf(node)}"),
            .. nodes.SelectMany(node => node.Components.Select(part => $"{part.GetType().Name}s in {ScreenOf(node)}")),
            .. app.App.Bus.Listeners.Select(Describe),
            .. sources.SelectMany(ListenersOf).Select(Describe),
        ];
    }

    static string ScreenOf(Node node) => node.Ancestors().SkipLast(2).LastOrDefault()?.Name ?? "the stage";

    static string Describe(Delegate listener) => $"listeners {listener.Method.DeclaringType}.{listener.Method.Name}";

    /// <summary>Whoever listens to an object's C# events.</summary>
    static IEnumerable<Delegate> ListenersOf(object source)
    {
        for (var type = source.GetType(); type is not null; type = type.BaseType)
            foreach (var field in type.GetFields(OwnFields).Where(f => f.FieldType.IsSubclassOf(typeof(Delegate))))
            foreach (var listener in (field.GetValue(source) as Delegate)?.GetInvocationList() ?? [])
                yield return listener;
    }
}
