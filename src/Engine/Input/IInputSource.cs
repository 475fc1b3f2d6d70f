namespace Engine;

/// <summary>
/// Where input comes from: the desktop backend's window, or a script in tests and the built-in
/// player. Read once at the start of every frame; it writes what is held right now, and the engine
/// works out what went down or up since the last frame and the phases of the touches.
/// </summary>
public interface IInputSource
{
    void Read(InputState state);
}
