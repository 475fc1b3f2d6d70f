using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Whether data files may be read into types that no compiled contract covers, by reflecting over them. On
/// everywhere but in the build compiled ahead of time, which switches it off: there no code can be made at run
/// time, trimming may have dropped what reflection would look for, and every type read has a compiled contract.
/// </summary>
internal static class ReflectionReading
{
    private const string Switch = "Engine.DataFiles.ReadByReflection";

    [FeatureSwitchDefinition(Switch)]
    [FeatureGuard(typeof(RequiresUnreferencedCodeAttribute))]
    [FeatureGuard(typeof(RequiresDynamicCodeAttribute))]
    public static bool IsOn { get; } = !AppContext.TryGetSwitch(Switch, out bool on) || on;
}
