/*
 * Gives the engine's tests one app, a diary of what happened and shorthand for driving time and
 * the pointer. A test puts nodes on the stage with Put, moves on with Run or Drag, and compares
 * the diary with Expect. Logged entries go into the same diary, so an error that a test does not
 * expect fails its next Expect.
 */
global using System.Numerics;
global using SkiaSharp;
global using Zandoria.Engine.Animation;
global using Zandoria.Engine.Drawing;
global using Zandoria.Engine.Input;
global using Zandoria.Engine.Logging;
global using Zandoria.Engine.Routines;
global using Zandoria.Engine.Text;
global using Zandoria.Engine.Tree;
global using Zandoria.Engine.Widgets;

namespace Zandoria.Engine.Tests;

/// <summary>A bare app with a diary, in which the test and its actors write down what happens.</summary>
public abstract class EngineTest
{
    protected static readonly TextStyle Plain = new(20, SKColors.White);

    readonly App app = new(TimeProvider.System, new Random(1));
    readonly List<string> diary = [];

    protected EngineTest() => app.Logged += entry => Note(entry.Message);

    protected App App
    {
        get
        {
            // Done at each access, so that a test that has made another app current gets this one
            // back.
            app.MakeCurrent();
            return app;
        }
    }

    protected void Note(string line) => diary.Add(line);

    /// <summary>Checks what has happened since the last check.</summary>
    protected void Expect(params string[] lines)
    {
        Assert.Equal(lines, diary);
        diary.Clear();
    }

    protected T Put<T>(T node)
        where T : Node => App.Scenes.Root.Add(node);

    protected void Run(float seconds)
    {
        // Rounded to whole ticks of 0.1 s: 1.9 gives 19, and less than 0.05 gives none.
        for (var frames = Math.Round(seconds * 10); frames > 0; frames--)
            App.Tick(0.1f);
    }

    protected void Drag(params Vector2[] path)
    {
        // The pointer is moved first so that the press lands on the first point; a path of one
        // point is a click there.
        App.Input.MovePointer(path[0]);
        App.Input.PressPointer();
        foreach (var point in path)
            App.Input.MovePointer(point);
        App.Input.ReleasePointer();
    }
}
