using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Physics3D;

namespace Vantor.Utilities;

/// <summary>Per-axis access to placements and velocities; each wrapper keeps its target and reads it live. A missing or destroyed target is an argument error naming "target".</summary>
public static class Vector3ClassSugar
{
    /// <summary>World position.</summary>
    public static Vector3Class Position(Transform target)
    {
        Require(target);
        return new Vector3Class(() => target.Position, v => target.Position = v);
    }

    public static Vector3Class LocalPosition(Transform target)
    {
        Require(target);
        return new Vector3Class(() => target.LocalPosition, v => target.LocalPosition = v);
    }

    /// <summary>World Euler angles in degrees.</summary>
    public static Vector3Class Euler(Transform target)
    {
        Require(target);
        return new Vector3Class(() => target.EulerAnglesWorld, v => target.EulerAnglesWorld = v);
    }

    public static Vector3Class LocalEuler(Transform target)
    {
        Require(target);
        return new Vector3Class(() => target.LocalEulerAngles, v => target.LocalEulerAngles = v);
    }

    /// <summary>The body's velocity in units per second.</summary>
    public static Vector3Class Velocity(Rigidbody3D target)
    {
        Require(target);
        return new Vector3Class(() => target.Velocity, v => target.Velocity = v);
    }

    /// <summary>A plane body's velocity; such bodies move in the x-y plane, so z reads 0 and writing it changes nothing.</summary>
    public static Vector3Class Velocity(Rigidbody2D target)
    {
        Require(target);
        return new Vector3Class(() => new Vector3(target.Velocity, 0f), v => target.Velocity = new Vector2(v.X, v.Y));
    }

    // A destroyed target is as absent as a missing one: the wrapper would read a dead node for ever.
    private static void Require(EngineObject? target)
    {
        if (!target.Exists()) throw new ArgumentNullException(nameof(target));
    }
}
