using System.Collections.Concurrent;
using System.Reflection;

namespace Zandoria.Engine.Tree;

/// <summary>Tells which actors have per-frame work, so that the thousands which have none cost nothing.</summary>
static class FrameSteps
{
    static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool AreOverriddenBy(Type type) =>
        Known.GetOrAdd(type, static type => Overrides(type, "OnFrame") || Overrides(type, "OnFirstFrame"));

    static bool Overrides(Type type, string step) =>
        type.GetMethod(step, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Actor);
}
