using Engine.Services;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Vibrations on the rumble motors of the first gamepad; a desktop without a gamepad does nothing.</summary>
public sealed class GamepadHaptics : IHaptics
{
    private const int Gamepad = 0;
    private const float FullAmplitude = 255f;

    public void Vibrate(int milliseconds, int amplitude)
    {
        if (milliseconds <= 0 || amplitude <= 0 || !Raylib.IsGamepadAvailable(Gamepad)) return;
        float strength = Math.Clamp(amplitude / FullAmplitude, 0f, 1f);
        Raylib.SetGamepadVibration(Gamepad, strength, strength, milliseconds / 1000f);
    }
}
