namespace Engine.Desktop;

/// <summary>
/// The questions that tell whether the window library can open its window, asked in this order: each
/// one is only safe once the ones before it were answered yes (an OpenGL call on a display without
/// GLX brings the process down).
/// </summary>
internal interface IDisplayProbe
{
    /// <summary>The display's name as the user set it (DISPLAY), for the message.</summary>
    string DisplayName { get; }

    bool OpensDisplay();

    bool HasGlxExtension();

    bool LoadsOpenGl();

    /// <summary>The GLX version the display and the library agree on.</summary>
    Version GlxVersion();

    /// <summary>Whether a double-buffered RGBA framebuffer that can back a window is offered.</summary>
    bool HasWindowFramebuffer();

    /// <summary>Whether an OpenGL context of the version the window asks for can be made.</summary>
    bool CreatesContext();
}
