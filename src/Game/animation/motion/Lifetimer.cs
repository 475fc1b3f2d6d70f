using System.Numerics;
using Engine;
using Vantor.Utilities;

namespace Vantor.Common;

/// <summary>
/// Removes its object a drawn time after each enabling: an object with a health dies by its own hand, any
/// other is destroyed. A lifetime of (0, 0) lets the object live on.
/// </summary>
public class Lifetimer : Behaviour
{
    /// <summary>Seconds, drawn uniformly between the two ends.</summary>
    public Vector2 lifetime = new(1f, 1f);

    protected float CalculatedLifetime { get; private set; }

    protected override void OnEnable()
    {
        if (lifetime.LengthSquared() < 1e-10f) return;
        CalculatedLifetime = VMath.RandomFloat(lifetime);
        HealthSugar.KillSelf(GameObject, CalculatedLifetime);
    }
}
