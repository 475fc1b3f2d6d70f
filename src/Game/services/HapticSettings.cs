using Engine;

namespace Vantor.Utilities;

/// <summary>The three vibration presets, loaded by type name: amplitudes from 0 to 255, durations in milliseconds.</summary>
public sealed class HapticSettings : SingletonData<HapticSettings>
{
    [ValueRange(0, 255)] public int lightAmplitude;
    [NotNegative] public int lightDuration;
    [ValueRange(0, 255)] public int mediumAmplitude;
    [NotNegative] public int mediumDuration;
    [ValueRange(0, 255)] public int heavyAmplitude;
    [NotNegative] public int heavyDuration;
}
