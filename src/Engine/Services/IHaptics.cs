namespace Engine.Services;

/// <summary>A vibration motor. Backends without one do nothing.</summary>
public interface IHaptics
{
    /// <param name="milliseconds">Length of the vibration.</param>
    /// <param name="amplitude">Strength from 0 (none) to 255 (full); values outside are clamped.</param>
    void Vibrate(int milliseconds, int amplitude);
}
