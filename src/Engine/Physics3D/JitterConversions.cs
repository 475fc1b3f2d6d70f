using System.Numerics;
using Jitter2.LinearMath;

namespace Engine.Physics3D;

/// <summary>Between the engine's vectors and rotations and the physics library's own types.</summary>
internal static class JitterConversions
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The library's matrix of rotation <paramref name="r"/> followed by nothing, scaled per local axis by <paramref name="s"/> first.</summary>
    public static JMatrix RotationScale(Quaternion r, Vector3 s)
    {
        var m = JMatrix.CreateFromQuaternion(r.ToJitter());
        return JMatrix.Multiply(m, JMatrix.CreateScale(s.X, s.Y, s.Z));
    }
}
