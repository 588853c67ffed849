using System.Runtime.CompilerServices;

namespace Zandoria.Engine.Tree;

public abstract partial class Actor
{
    List<Routine>? routines;

    /// <summary>
    /// Runs a routine to its first wait at once; an inactive actor starts nothing. The routine is named after the
    /// method in the call, so <c>StartRoutine(Deal(3))</c> is ended by <c>StopRoutine(nameof(Deal))</c>.
    /// </summary>
    public Routine StartRoutine(IEnumerable<Wait> steps, [CallerArgumentExpression(nameof(steps))] string name = "")
    {
        var routine = new Routine(MethodIn(name), steps);
        if (!IsActive)
        {
            routine.Stop();
            return routine;
        }

        routines ??= [];
        routines.RemoveAll(static old => old.IsDone);
        routines.Add(routine);
        App.Current.Routines.Add(routine);
        App.Current.Guard(routine, static first => first.Resume());
        return routine;
    }

    /// <summary>Calls a method after a delay in scaled seconds. It is a routine, named after that method.</summary>
    public Routine After(float seconds, Action call, [CallerArgumentExpression(nameof(call))] string name = "")
    {
        return StartRoutine(Delayed(), name);

        IEnumerable<Wait> Delayed()
        {
            yield return Wait.Seconds(seconds);
            call();
        }
    }

    /// <summary>Ends every routine and delayed call of that name.</summary>
    public void StopRoutine(string name) => routines?.FindAll(routine => routine.Name == name).ForEach(Stop);

    public void StopAllRoutines() => routines?.ForEach(Stop);

    public bool IsRunning(string name) => routines?.Exists(routine => routine.Name == name && !routine.IsDone) == true;

    static void Stop(Routine routine) => routine.Stop();

    static string MethodIn(string call)
    {
        var method = call.Split('(', 2)[0];
        return method[(method.LastIndexOf('.') + 1)..].Trim();
    }
}
