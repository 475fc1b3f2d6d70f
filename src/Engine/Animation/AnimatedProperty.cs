namespace Engine.Animation;

/// <summary>The parts of a transform that a clip can animate, each a 3D vector in the transform's local space.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    LocalEulerAngles,
    LocalScale,
}
