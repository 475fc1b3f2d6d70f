using Engine;
using Engine.Physics2D;

namespace Tumblegrit;

/// <summary>
/// Slows a ball's rolling by a steady amount, as sand does to a marble. Damping alone scales with speed,
/// so on the gentlest slope a ball would creep forever and never sleep; a constant deceleration stops it
/// dead once the slope is too gentle to keep it going.
/// </summary>
public sealed class RollingResistance : TickBehaviour
{
    private const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Deceleration of the rolling, in world units per second squared at the ball's rim.</summary>
    public float deceleration = 0.8f;

    private Rigidbody2D? _body;
    private CircleCollider2D? _circle;

    protected internal override void FixedRun()
    {
        _body ??= GetComponent<Rigidbody2D>();
        _circle ??= GetComponent<CircleCollider2D>();
        if (_body is null || _circle is null || _body.BodyType != RigidbodyType2D.Dynamic || _body.IsSleeping) return;
        float radius = _circle.Radius * MathF.Max(Transform.LossyScale.X, Transform.LossyScale.Y);
        if (radius <= 0f) return;
        float spin = _body.AngularVelocity;
        float slowdown = deceleration / radius / Deg2Rad * Time.FixedDeltaTime;
        _body.AngularVelocity = MathF.Abs(spin) <= slowdown ? 0f : spin - MathF.Sign(spin) * slowdown;
    }
}
