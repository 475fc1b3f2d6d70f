using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Keeps the window and <see cref="Screen.WindowBounds"/> in agreement, once a frame: a place the game asks
/// for moves the window there (onto the main monitor when it lies on none, no larger than the monitor), and a
/// move or resize by the player is reported. A window that fills the screen or is minimised reports nothing,
/// so the windowed place is what is kept.
/// </summary>
internal sealed class WindowPlace
{
    // A move reaches a window manager's window a little later; until then the old place would read as the player's.
    private const int SettleFrames = 30;

    private Rect? _known;
    private int _settling;

    public void Follow(bool fullScreen)
    {
        if (fullScreen || Raylib.IsWindowMinimized()) return;
        if (Screen.WindowBounds is { } wanted && wanted != _known)
        {
            var placed = OnAMonitor(wanted);
            Raylib.SetWindowSize((int)placed.Width, (int)placed.Height);
            Raylib.SetWindowPosition((int)placed.X, (int)placed.Y);
            _known = placed;
            Screen.WindowBounds = placed;
            _settling = SettleFrames;
            return;
        }
        if (_settling > 0)
        {
            _settling--;
            return;
        }
        var position = Raylib.GetWindowPosition();
        var actual = new Rect(position.X, position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (actual == _known) return;
        _known = actual;
        Screen.WindowBounds = actual;
    }

    /// <summary>The place itself when its top stripe (where the title bar is grabbed) lies on a monitor; else centred on the current monitor.</summary>
    private static Rect OnAMonitor(Rect wanted)
    {
        if (Raylib.GetMonitorCount() == 0) return wanted;
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var m = Monitor(i);
            bool topOnIt = wanted.X + wanted.Width / 2f >= m.X && wanted.X + wanted.Width / 2f <= m.X + m.Width
                && wanted.Y >= m.Y && wanted.Y + 32f <= m.Y + m.Height;
            if (topOnIt) return wanted;
        }
        var monitor = Monitor(Raylib.GetCurrentMonitor());
        float width = MathF.Min(wanted.Width, monitor.Width);
        float height = MathF.Min(wanted.Height, monitor.Height);
        return new Rect(monitor.X + (monitor.Width - width) / 2f, monitor.Y + (monitor.Height - height) / 2f, width, height);
    }

    private static Rect Monitor(int index)
    {
        var at = Raylib.GetMonitorPosition(index);
        return new Rect(at.X, at.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
    }
}
