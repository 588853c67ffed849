namespace Zandoria.Game.Shell;

public static partial class Utils
{
    const string RunnerName = "Static Corotuine Runner";

    static Node Runner
    {
        get
        {
            if (App.Current.Find<RoutineRunner>() is { IsDestroyed: false } running)
                return running;
            var runner = App.Current.Scenes.Root.Add(new RoutineRunner { Name = RunnerName });
            App.Current.Provide(runner);
            return runner;
        }
    }

    /// <summary>Runs a routine for a caller that is not in the scene tree. The next scene load ends it.</summary>
    public static Routine StartRoutine(IEnumerable<Wait> steps) => Runner.StartRoutine(steps);

    public static void StopRoutine(Routine? routine) => routine?.Stop();

    sealed class RoutineRunner : Node;
}
