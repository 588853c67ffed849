/*
 * Builds theory rows for double-click tests, two for each control: first with false for clicks a
 * frame apart, then with true for clicks within one frame. One overload carries an expected value
 * along with the control, the other the name alone.
 */
namespace Zandoria.Game.Tests;

static class DoubleClicks
{
    /// <summary>Each control, double-clicked a frame apart and within one frame.</summary>
    public static TheoryData<string, T, bool> Both<T>(params (string Control, T Expected)[] cases)
    {
        var data = new TheoryData<string, T, bool>();
        foreach (var (control, expected) in cases)
        {
            data.Add(control, expected, false);
            data.Add(control, expected, true);
        }
        return data;
    }

    public static TheoryData<string, bool> Both(params string[] controls)
    {
        var data = new TheoryData<string, bool>();
        foreach (var control in controls)
        {
            data.Add(control, false);
            data.Add(control, true);
        }
        return data;
    }
}
