namespace Engine;

/// <summary>The screen of one host: headless it is a 1080 × 1920 portrait phone; a backend sets the window's size.</summary>
internal sealed class DisplayState
{
    public int Width = Screen.DefaultWidth;
    public int Height = Screen.DefaultHeight;
    public Rect? SafeArea;
    public bool HasFocus = true;
    public bool FullScreen;
    public Rect? WindowBounds;
    public string? Renderer;
}
