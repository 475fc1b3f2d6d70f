using System.Numerics;
using Engine;

namespace Vantor.Utilities;

/// <summary>Clamping, distances, directions and nearest-object searches, as extensions on their first argument.</summary>
public static class MathSugar
{
    private const float ZeroLength = 0.00001f;
    private const float ParallelEpsilon = 1e-15f;
    private const float RadToDeg = 57.29578f;

    public static bool Between(this float i, float a, float b) => a <= i && i <= b;

    public static bool Between(this int i, int a, int b) => a <= i && i <= b;

    public static float Max(this Vector2 v) => MathF.Max(v.X, v.Y);

    public static float Clamp(this float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(this int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp(this float value, Vector2 v) => value.Clamp(v.X, v.Y);

    public static float SignedClamp(this float value, float range) => value.Clamp(-range, range);

    public static Vector3 SignedClamp(this Vector3 v, Vector3 limits) =>
        new(v.X.SignedClamp(limits.X), v.Y.SignedClamp(limits.Y), v.Z.SignedClamp(limits.Z));

    public static float LimitMax(this float value, float max) => MathF.Min(value, max);

    public static int LimitMax(this int value, int max) => Math.Min(value, max);

    public static float LimitMin(this float value, float min) => MathF.Max(value, min);

    public static int LimitMin(this int value, int min) => Math.Max(value, min);

    public static float Abs(this float value) => MathF.Abs(value);

    /// <summary>The larger end plus the span times <paramref name="factor"/>: 0 gives the larger end, 1 one span beyond it.</summary>
    public static float FactorRange(this float factor, float min, float max)
    {
        float hi = MathF.Max(min, max), lo = MathF.Min(min, max);
        return hi + (hi - lo) * factor;
    }

    public static Vector3 SetY(this Vector3 target, float value) => target with { Y = value };

    public static float DistanceTo(this Vector3 from, Vector3 to) => Vector3.Distance(from, to);

    public static float DistanceTo(this Transform from, Transform to) => Vector3.Distance(from.Position, to.Position);

    public static bool InRange(this Transform from, Transform to, float d) => Vector3.DistanceSquared(from.Position, to.Position) < d * d;

    public static float DistanceToPlayer(this Transform t)
    {
        var player = CommonGameplayFacade._player
            ?? throw new InvalidOperationException($"There is no {typeof(Player).FullName} in the scene to measure {t.GameObject.Name} against.");
        return t.DistanceTo(player.Transform);
    }

    /// <summary><paramref name="t"/>'s forward direction turned by the Euler angles <paramref name="angle"/> (degrees).</summary>
    public static Vector3 AngleToVector(this Vector3 angle, Transform t) => Vector3.Transform(t.Forward, EulerAngles.ToQuaternion(angle));

    /// <summary>Turns <paramref name="origin"/> about the vertical only, to face the target at its own height.</summary>
    public static void LookAtOnlyY(this Transform origin, Transform lookAtTarget) => origin.LookAtOnlyY(lookAtTarget.Position);

    /// <summary>
    /// Turns <paramref name="origin"/> to face the point taken at its own height, with <paramref name="axis"/>
    /// (the world's up when none) as up. A target straight above, below or at the origin leaves it as it is.
    /// </summary>
    public static void LookAtOnlyY(this Transform origin, Vector3 lookAtTarget, Vector3? axis = null)
    {
        var forward = lookAtTarget.SetY(origin.Position.Y) - origin.Position;
        var up = axis ?? Vector3.UnitY;
        var right = Vector3.Cross(up, forward);
        if (forward.LengthSquared() < ZeroLength * ZeroLength || right.LengthSquared() < ZeroLength * ZeroLength) return;
        forward = Vector3.Normalize(forward);
        right = Vector3.Normalize(right);
        up = Vector3.Cross(forward, right);
        // Rows are the images of x, y and z, so z (the forward axis) maps onto the direction to the target.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        origin.Rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>The mean world position; the set must hold at least one object.</summary>
    public static Vector3 AveragePosition(this IEnumerable<Transform> transforms)
    {
        var sum = Vector3.Zero;
        int count = 0;
        foreach (var t in transforms)
        {
            sum += t.Position;
            count++;
        }
        if (count == 0) throw new ArgumentException("There is no object to average the position of.", nameof(transforms));
        return sum / count;
    }

    /// <summary>The angle from <paramref name="p1"/> to <paramref name="p2"/> around <paramref name="o"/>, in degrees in [0, 360), counter-clockwise.</summary>
    public static float Angle360(this Vector2 p1, Vector2 p2, Vector2 o)
    {
        Vector2 u, w;
        if (o.Length() < ZeroLength)
        {
            u = NormalizedOrZero(p1);
            w = p2;
        }
        else
        {
            u = NormalizedOrZero(p1 - o);
            w = p2 - o;
        }
        w = NormalizedOrZero(w);

        float scale = MathF.Sqrt(u.LengthSquared() * w.LengthSquared());
        float a = scale < ParallelEpsilon ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(u, w) / scale, -1f, 1f)) * RadToDeg;
        float crossZ = u.X * w.Y - u.Y * w.X;
        return crossZ < 0f ? (360f - a) % 360f : a;
    }

    public static Transform Closest(this Transform from, Transform[] to) => ClosestOf(from, to[0], to);

    public static Transform Closest(this Transform from, List<Transform> to) => ClosestOf(from, to[0], to);

    public static Transform Closest(this Transform from, Component[] to) => ClosestOf(from, to[0].Transform, to.Select(c => c.Transform));

    public static Transform Closest(this Transform from, List<Component> to) => ClosestOf(from, to[0].Transform, to.Select(c => c.Transform));

    public static Transform Closest<T>(this Transform from, IEnumerable<T> to) where T : Component
    {
        var positions = to.Select(c => c.Transform);
        return ClosestOf(from, positions.First(), positions);
    }

    public static Transform Closest<T>(this Transform from, List<T> to) where T : Component =>
        ClosestOf(from, to[0].Transform, to.Select(c => c.Transform));

    // Only a strictly smaller distance replaces the best, so the first of equally near elements wins.
    private static Transform ClosestOf(Transform from, Transform first, IEnumerable<Transform> candidates)
    {
        var origin = from.Position;
        var best = first;
        float bestDistance = float.MaxValue;
        foreach (var candidate in candidates)
        {
            float d = Vector3.DistanceSquared(candidate.Position, origin);
            if (d >= bestDistance) continue;
            best = candidate;
            bestDistance = d;
        }
        return best;
    }

    private static Vector2 NormalizedOrZero(Vector2 v)
    {
        float length = v.Length();
        return length > ZeroLength ? v / length : Vector2.Zero;
    }
}
