using System.Numerics;
using Engine;
using Engine.Physics3D;

namespace Vantor.Utilities;

/// <summary>3D ray casts from an object's world position; a hit is the nearest solid collider on the given layers.</summary>
public static class VRay
{
    /// <summary>A ray along <paramref name="direction"/> (not normalised first) up to <paramref name="length"/> units.</summary>
    public static RaycastHit3D? GetHit(Transform transform, Vector3 direction, float length, int layerMask) =>
        EngineHost.Current.Physics3D.Raycast(transform.Position, direction, length, out var hit, layerMask) ? hit : null;

    public static RaycastHit3D? GetForwardHit(Transform transform, float length, int layerMask) =>
        GetHit(transform, transform.Forward, length, layerMask);

    public static bool IsForwardHit(Transform transform, float length, int layerMask) =>
        GetForwardHit(transform, length, layerMask) is not null;

    public static bool IsHit(Transform transform, Vector3 direction, float length, int layerMask) =>
        GetHit(transform, direction, length, layerMask) is not null;

    /// <summary>The hits of <paramref name="raysCount"/> rays along <paramref name="normal"/> turned about the vertical axis in equal steps, in ray order.</summary>
    public static List<RaycastHit3D> GetHitAngular(Transform transform, Vector3 normal, float length, int layerMask, int raysCount)
    {
        var hits = new List<RaycastHit3D>();
        ForEachAngularHit(transform, normal, length, layerMask, raysCount, (_, hit) => hits.Add(hit));
        return hits;
    }

    /// <summary>The mean turning angle, in degrees, of the rays that hit; none when no ray hits.</summary>
    public static float? GetAverageHitAngle(Transform transform, Vector3 normal, float length, int layerMask, int raysCount)
    {
        float sum = 0f;
        int count = 0;
        ForEachAngularHit(transform, normal, length, layerMask, raysCount, (angle, _) =>
        {
            sum += angle;
            count++;
        });
        return count == 0 ? null : sum / count;
    }

    public static bool IsHitAngular(Transform transform, Vector3 normal, float length, int layerMask, int raysCount) =>
        GetHitAngular(transform, normal, length, layerMask, raysCount).Count > 0;

    private static void ForEachAngularHit(Transform transform, Vector3 normal, float length, int layerMask, int raysCount, Action<float, RaycastHit3D> onHit)
    {
        for (int i = 0; i < raysCount; i++)
        {
            float angle = 360f / raysCount * i;
            var direction = Vector3.Transform(normal, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f));
            if (GetHit(transform, direction, length, layerMask) is { } hit) onHit(angle, hit);
        }
    }
}
