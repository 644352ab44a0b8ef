using System.Numerics;
using Raylib_cs;

namespace Vantage.Desktop;

/// <summary>
/// The game's window: resizable, with a borderless fullscreen that covers the monitor at its own resolution.
/// Raylib's exclusive fullscreen can switch the monitor to a low mode, so it is never used.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private Vector2 _windowedPosition;
    private int _windowedWidth, _windowedHeight;
    private bool _open;

    /// <summary>Opens the window (hidden when <paramref name="hidden"/>).</summary>
    public GameWindow(int width, int height, string title, bool hidden = false)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no usable display or no OpenGL 3.3)");
        _open = true;
        Raylib.SetWindowMinSize(320, 180);
        // Esc is the game's pause key; only the window's close button ends the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        _windowedWidth = width;
        _windowedHeight = height;
    }

    /// <summary>True while the window covers its monitor without borders.</summary>
    public bool IsFullscreen { get; private set; }

    /// <summary>Drawable width in pixels.</summary>
    public int Width => Raylib.GetScreenWidth();

    /// <summary>Drawable height in pixels.</summary>
    public int Height => Raylib.GetScreenHeight();

    /// <summary>True once the user asked to close the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>True when the window has keyboard focus.</summary>
    public bool Focused => Raylib.IsWindowFocused();

    /// <summary>True while the window is minimised to the task bar or hidden: nobody can see the game.</summary>
    public bool Minimised => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();

    /// <summary>Switches between the window and a borderless window the size of its monitor.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            _windowedPosition = Raylib.GetWindowPosition();
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            int monitor = Raylib.GetCurrentMonitor();
            var origin = Raylib.GetMonitorPosition(monitor);
            int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
            if (w <= 0 || h <= 0) return;
            Raylib.SetWindowState(ConfigFlags.UndecoratedWindow);
            Raylib.SetWindowPosition((int)origin.X, (int)origin.Y);
            Raylib.SetWindowSize(w, h);
            IsFullscreen = true;
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.UndecoratedWindow);
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
            Raylib.SetWindowPosition((int)_windowedPosition.X, (int)_windowedPosition.Y);
            IsFullscreen = false;
        }
    }

    /// <summary>Closes the window.</summary>
    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
