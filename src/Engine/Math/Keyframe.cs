namespace Engine;

/// <summary>A key of a <see cref="Curve"/>: a value at a time, with the slopes leaving it to the left and the right.</summary>
public record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
