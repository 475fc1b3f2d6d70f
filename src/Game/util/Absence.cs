using Engine;

namespace Vantor.Utilities;

/// <summary>What the helpers count as "none": a missing reference, or an engine object that was destroyed.</summary>
internal static class Absence
{
    public static bool IsNone(object? value) => value is null || (value is EngineObject o && !o.Exists());
}
