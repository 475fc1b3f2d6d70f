namespace Vantor.Utilities;

/// <summary>The haptic presets, loaded by type name.</summary>
public sealed class HapticSettings : SingletonData<HapticSettings>;
