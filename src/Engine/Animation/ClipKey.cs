using System.Numerics;

namespace Engine.Animation;

/// <summary>A value of a clip's track at a time in seconds from the clip's start.</summary>
public readonly record struct ClipKey(float Time, Vector3 Value);
