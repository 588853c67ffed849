using System.Runtime.InteropServices;

namespace Zandoria.Dev.Bench;

/// <summary>
/// The desktop's pointer, moved and pressed as a player's is, through the display server's test extension: a press
/// is sent the moment it is asked for, with no program to start first.
/// </summary>
static partial class Pointer
{
    const uint LeftButton = 1;
    const nuint Escape = 0xff1b;

    static readonly Lazy<nint> Display = new(() =>
        XOpenDisplay(0) is not 0 and var display
            ? display
            : throw new InvalidOperationException("there is no display to press on")
    );

    public static void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(Display.Value, -1, x, y, 0);
        XFlush(Display.Value);
    }

    /// <summary>Presses the left button, or lets it go, where the pointer is.</summary>
    public static void Press(bool isDown = true)
    {
        XTestFakeButtonEvent(Display.Value, LeftButton, isDown ? 1 : 0, 0);
        XFlush(Display.Value);
    }

    /// <summary>Presses and lets go at once, as a quick click does.</summary>
    public static void Click()
    {
        XTestFakeButtonEvent(Display.Value, LeftButton, 1, 0);
        XTestFakeButtonEvent(Display.Value, LeftButton, 0, 0);
        XFlush(Display.Value);
    }

    /// <summary>Presses and lets go the key that closes a pop-up, as a player does to be rid of it.</summary>
    public static void PressBack()
    {
        var key = XKeysymToKeycode(Display.Value, Escape);
        XTestFakeKeyEvent(Display.Value, key, 1, 0);
        XTestFakeKeyEvent(Display.Value, key, 0, 0);
        XFlush(Display.Value);
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nuint symbol);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint key, int isPress, nuint delay);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
