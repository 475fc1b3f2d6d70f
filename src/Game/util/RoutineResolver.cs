using Vantor.Utilities;

namespace Vantor;

/// <summary>Runs tweens and routines under string ids; one per scene, found lazily.</summary>
public sealed class RoutineResolver : SmartScript, ILazy;
