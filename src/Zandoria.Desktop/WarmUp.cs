using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Zandoria.Engine.Text;
using Zandoria.Game.Look;
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend;

namespace Zandoria.Desktop;

/// <summary>What the first screens would otherwise wait for, done on other threads while the window opens.</summary>
static class WarmUp
{
    public static void Start()
    {
        Task.Run(Typesetting.WarmUp);
        Task.Run(Art.WarmUp);
        Task.Run(LearnTheWire);
    }

    /// <summary>
    /// Writes and reads an empty one of every backend request and result, so that the serialiser learns their shapes
    /// here and not on the game's thread at the sign-in.
    /// </summary>
    static void LearnTheWire()
    {
        var read = typeof(BackendWire).GetMethod(nameof(BackendWire.Read))!;
        foreach (var type in typeof(IBackendRequest).Assembly.GetTypes().SelectMany(WithResult))
        {
            try
            {
                BackendWire.Write(RuntimeHelpers.GetUninitializedObject(type));
                read.MakeGenericMethod(type).Invoke(null, ["{}"]);
            }
            catch (Exception e)
                when (e is TargetInvocationException or JsonException or NotSupportedException or ArgumentException) { }
        }
    }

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
