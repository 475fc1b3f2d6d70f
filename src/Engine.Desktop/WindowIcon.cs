using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The window's icon, from a PNG of the content; a missing or unreadable one leaves the system's icon.</summary>
internal static class WindowIcon
{
    public static void Show(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"The window icon {path} is missing; the window shows the system's icon.");
            return;
        }
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            Log.Warning($"The window icon {path} could not be read; the window shows the system's icon.");
            return;
        }
        // The window takes its icon as 8-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
