using Engine;
using Engine.Services;
using Vantor.Utilities;

namespace Vantor;

/// <summary>Vibrations by preset or by value, on the platform's motor; nothing happens where there is none.</summary>
public static class VHaptic
{
    public static void HapticLight()
    {
        var s = Presets;
        Haptic(s.lightDuration, s.lightAmplitude);
    }

    public static void HapticMedium()
    {
        var s = Presets;
        Haptic(s.mediumDuration, s.mediumAmplitude);
    }

    public static void HapticHard()
    {
        var s = Presets;
        Haptic(s.heavyDuration, s.heavyAmplitude);
    }

    /// <param name="d">Milliseconds.</param>
    /// <param name="a">Amplitude, 0 to 255.</param>
    public static void Haptic(int d, int a) => EngineHost.TryCurrentSystem<PlatformServices>()?.Haptics?.Vibrate(d, a);

    // A missing settings file leaves every preset at 0, as a new asset would.
    private static HapticSettings Presets => SettingsFacade._hapticData ?? new HapticSettings();
}
