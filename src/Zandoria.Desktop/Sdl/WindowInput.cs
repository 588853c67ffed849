using System.Diagnostics;
using System.Numerics;
using SDL;
using Zandoria.Engine;
using Zandoria.Engine.Input;
using Zandoria.Engine.Widgets;
using static SDL.SDL_EventType;
using static SDL.SDL_SystemCursor;
using static SDL.SDL3;

namespace Zandoria.Desktop.Sdl;

/// <summary>Turns the window's events into the app's input, and keeps the cursor and the input method in step.</summary>
sealed unsafe class WindowInput(SDL_Window* window, App app, Screen screen) : IDisposable
{
    static readonly Vector2 OffTheWindow = new(-1);

    readonly Dictionary<SDL_SystemCursor, nint> cursors = [];
    readonly Queue<SDL_Event> held = [];
    SDL_SystemCursor cursor = SDL_SYSTEM_CURSOR_DEFAULT;
    TextInput? typingInto;

    /// <summary>The window has been moved, resized, maximised, restored, or has entered or left fullscreen.</summary>
    public Action PlaceChanged { get; init; } = () => { };

    /// <summary>A minimised window costs the game its focus; a click on another window does not.</summary>
    public bool IsMinimised
    {
        get;
        private set
        {
            if (field == value)
                return;
            field = value;
            if (value)
                app.Cover();
            else
                app.Uncover();
        }
    }

    float UnitsPerPoint => SDL_GetWindowPixelDensity(window) / app.Stage.PixelsPerUnit;

    /// <summary>Whether events are held for the next frame, which is then due at once.</summary>
    public bool IsHolding => held.Count > 0;

    /// <summary>
    /// Hands the app every event that is waiting, up to and including a press of the button: what follows a press is
    /// held for the next frame, so that the press is shown even when its release came with it.
    /// </summary>
    public void Deliver()
    {
        Gather();
        while (held.TryDequeue(out var next))
        {
            Deliver(next, app.Input);
            if (next.Type == SDL_EVENT_MOUSE_BUTTON_DOWN && held.Count > 0)
                return;
        }
    }

    /// <summary>
    /// Waits until the given time, on the window's clock, unless a press, a release, a key, a turn of the wheel or
    /// typed text comes first: a player who does such a thing looks for its answer in the very next frame. Whatever
    /// comes is kept for <see cref="Deliver"/>.
    /// </summary>
    public void AwaitAnswerable(TimeSpan until, Stopwatch clock)
    {
        while (!held.Any(IsAnswerable))
        {
            var left = (int)Math.Ceiling((until - clock.Elapsed).TotalMilliseconds);
            if (left <= 0 || !SDL_WaitEventTimeout(null, left))
                return;
            Gather();
        }
    }

    void Gather()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            held.Enqueue(next);
    }

    static bool IsAnswerable(SDL_Event e) =>
        e.Type
            is SDL_EVENT_MOUSE_BUTTON_DOWN
                or SDL_EVENT_MOUSE_BUTTON_UP
                or SDL_EVENT_MOUSE_WHEEL
                or SDL_EVENT_KEY_DOWN
                or SDL_EVENT_TEXT_INPUT
                or SDL_EVENT_TEXT_EDITING
                or SDL_EVENT_QUIT;

    /// <summary>Shows what the frame has left under the pointer, and in which input the caret is.</summary>
    public void Follow()
    {
        ShowCursor(
            app.Input.Hovered switch
            {
                TextInput => SDL_SYSTEM_CURSOR_TEXT,
                Button { Interactable: true } => SDL_SYSTEM_CURSOR_POINTER,
                _ => SDL_SYSTEM_CURSOR_DEFAULT,
            }
        );

        if (typingInto == app.Input.Focused)
            return;
        typingInto = app.Input.Focused;
        SDL_StopTextInput(window);
        if (typingInto is not null)
            StartTyping(typingInto);
    }

    public void Dispose()
    {
        foreach (var made in cursors.Values)
            SDL_DestroyCursor((SDL_Cursor*)made);
    }

    void Deliver(SDL_Event e, InputRouter input)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                app.Quit();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                IsMinimised = e.Type == SDL_EVENT_WINDOW_MINIMIZED;
                screen.Invalidate();
                PlaceChanged();
                break;
            case SDL_EVENT_WINDOW_MOVED
            or SDL_EVENT_WINDOW_RESIZED
            or SDL_EVENT_WINDOW_ENTER_FULLSCREEN
            or SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                PlaceChanged();
                break;
            case SDL_EVENT_WINDOW_EXPOSED:
                screen.Invalidate();
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                screen.Renew();
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE when !input.IsPointerDown:
                input.MovePointer(OffTheWindow);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                input.MovePointer(new Vector2(e.motion.x, e.motion.y) * UnitsPerPoint);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.MovePointer(new Vector2(e.button.x, e.button.y) * UnitsPerPoint);
                input.PressPointer();
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.ReleasePointer();
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                input.TurnWheel(new(-e.wheel.x, e.wheel.y));
                break;
            case SDL_EVENT_KEY_DOWN when e.key.key == SDL_Keycode.SDLK_ESCAPE && !e.key.repeat:
                input.PressBack();
                break;
            case SDL_EVENT_KEY_DOWN when IsFullscreenKey(e.key):
                SDL_SetWindowFullscreen(
                    window,
                    !SDL_GetWindowFlags(window).HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN)
                );
                break;
            case SDL_EVENT_KEY_DOWN when EditKeyOf(e.key) is { } key:
                input.PressKey(key, shift: (e.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0);
                break;
            case SDL_EVENT_TEXT_INPUT:
                input.Type(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                input.Compose(e.edit.GetText() ?? "");
                break;
        }
    }

    static bool IsFullscreenKey(SDL_KeyboardEvent e) =>
        !e.repeat
        && (
            e.key == SDL_Keycode.SDLK_F11
            || e.key is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER && (e.mod & SDL_Keymod.SDL_KMOD_ALT) != 0
        );

    static EditKey? EditKeyOf(SDL_KeyboardEvent e)
    {
        // Some layouts type letters with Ctrl and Alt together.
        var isShortcut =
            (e.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0
            && (e.mod & SDL_Keymod.SDL_KMOD_ALT) == 0;
        return e.key switch
        {
            SDL_Keycode.SDLK_LEFT => EditKey.Left,
            SDL_Keycode.SDLK_RIGHT => EditKey.Right,
            SDL_Keycode.SDLK_HOME => EditKey.Home,
            SDL_Keycode.SDLK_END => EditKey.End,
            SDL_Keycode.SDLK_BACKSPACE => EditKey.Backspace,
            SDL_Keycode.SDLK_DELETE => EditKey.Delete,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER when !e.repeat => EditKey.Enter,
            SDL_Keycode.SDLK_A when isShortcut => EditKey.SelectAll,
            SDL_Keycode.SDLK_C when isShortcut => EditKey.Copy,
            SDL_Keycode.SDLK_X when isShortcut => EditKey.Cut,
            SDL_Keycode.SDLK_V when isShortcut => EditKey.Paste,
            _ => null,
        };
    }

    /// <summary>Tells the input method where the text is, so that its candidates appear beside it.</summary>
    void StartTyping(TextInput field)
    {
        using var scope = app.Enter();
        var (corner, size) = (field.ToStage(Vector2.Zero) / UnitsPerPoint, field.DrawSize / UnitsPerPoint);
        var area = new SDL_Rect
        {
            x = (int)corner.X,
            y = (int)corner.Y,
            w = (int)size.X,
            h = (int)size.Y,
        };
        SDL_SetTextInputArea(window, &area, 0);
        SDL_StartTextInput(window);
    }

    void ShowCursor(SDL_SystemCursor wanted)
    {
        if (wanted == cursor)
            return;
        cursor = wanted;
        if (!cursors.TryGetValue(wanted, out var made))
            cursors[wanted] = made = (nint)SDL_CreateSystemCursor(wanted);
        SDL_SetCursor((SDL_Cursor*)made);
    }
}
