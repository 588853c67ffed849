using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.Json;
using Zandoria.Engine.Drawing;
using Zandoria.Engine.Text;
using Zandoria.Game.Look;
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend;

namespace Zandoria.Desktop;

/// <summary>
/// What the first screens would otherwise wait for, done on other threads while the window opens. What the loading
/// screen draws comes first, at full speed; the rest then yields the processor to the game and to the services.
/// </summary>
static partial class WarmUp
{
    /// <summary>The lowest priority that the system gives to an ordinary process.</summary>
    const int Unhurried = 19;

    /// <summary>Of setpriority: the one named is a process, or on Linux a thread.</summary>
    const int ProcessPriority = 0;

    public static void Start()
    {
        Begin(Typesetting.WarmUp);
        Begin(() =>
        {
            Art.WarmUp(Art.FirstShown);
            GiveWay();
            Renderer.WarmUp();
            LearnTheWire();
            Art.WarmUp(Art.Names);
        });
    }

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
