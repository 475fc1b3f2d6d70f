using System.Numerics;
using Engine;
using Engine.Physics2D;

namespace Tumblegrit;

/// <summary>
/// How the ground (sand, stone, anything that does not move by itself) holds a ball, once per physics step from
/// the contacts of the step before. Ground steeper than <see cref="restSlope"/> lets the ball roll, slowed by
/// <see cref="deceleration"/>; flatter ground brakes it by <see cref="brake"/> and holds it once stopped, so it
/// comes to rest within about a second and does not creep. Other balls do not hold a ball: one that rests only on
/// balls, or on a corner, rolls off unless the balls under it cradle it. The rules read the physics' steps only,
/// never frames, so the same carving plays the same at any frame rate.
/// </summary>
public sealed class RollingResistance : TickBehaviour
{
    private const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Deceleration of the rolling on the ground, in world units per second squared at the ball's rim.</summary>
    public float deceleration = 0.8f;

    /// <summary>Ground flatter than this many degrees holds a ball; steeper ground lets it roll down.</summary>
    public float restSlope = 8f;

    /// <summary>How fast flat ground stops a ball, in world units per second squared.</summary>
    public float brake = 2.5f;

    private readonly List<ContactPoint2D> _contacts = new(8);
    private Rigidbody2D? _body;
    private CircleCollider2D? _circle;

    /// <summary>Whether flat ground holds the ball still: its turning is locked, so friction keeps it where it stopped.</summary>
    public bool IsHeld => _body is { FreezeRotation: true };

    protected internal override void FixedRun()
    {
        _body ??= GetComponent<Rigidbody2D>();
        _circle ??= GetComponent<CircleCollider2D>();
        if (_body is null || _circle is null || _body.BodyType != RigidbodyType2D.Dynamic || _body.IsSleeping) return;
        float radius = _circle.Radius * MathF.Max(Transform.LossyScale.X, Transform.LossyScale.Y);
        if (!(radius > 0f) || !TryGroundSupport(out var support))
        {
            Hold(false);
            return;
        }
        float dt = Time.FixedDeltaTime;
        float spin = _body.AngularVelocity;
        float slowdown = deceleration / radius / Deg2Rad * dt;
        _body.AngularVelocity = MathF.Abs(spin) <= slowdown ? 0f : spin - MathF.Sign(spin) * slowdown;

        var gravity = EngineHost.Current.Physics2D.Gravity;
        var up = gravity.LengthSquared() > 0f ? -Vector2.Normalize(gravity) : Vector2.UnitY;
        bool flat = Vector2.Dot(support, up) >= MathF.Cos(restSlope * Deg2Rad);
        if (!flat)
        {
            Hold(false);
            return;
        }
        // Braking scales the rolling with the speed, so a ball that rolls without slipping goes on doing so.
        var velocity = _body.Velocity;
        float speed = velocity.Length();
        float loss = brake * dt;
        if (speed <= loss)
        {
            _body.Velocity = Vector2.Zero;
            _body.AngularVelocity = 0f;
            Hold(true);
            return;
        }
        float keep = 1f - loss / speed;
        _body.Velocity = velocity * keep;
        _body.AngularVelocity *= keep;
        Hold(false);
    }

    /// <summary>
    /// The direction in which the ground pushed the ball in the last step: the contacts with bodies that do not move
    /// by themselves, weighted by how hard each pushed. False when the ball touches no ground.
    /// </summary>
    private bool TryGroundSupport(out Vector2 support)
    {
        support = Vector2.Zero;
        var touching = Vector2.Zero;
        _body!.GetContacts(_contacts);
        foreach (var c in _contacts)
        {
            if (c.Collider?.AttachedRigidbody is { BodyType: RigidbodyType2D.Dynamic }) continue;
            support += c.Normal * c.NormalImpulse;
            touching += c.Normal;
        }
        // A contact that just began has pushed nothing yet; its direction still says where the ground is.
        if (support.LengthSquared() < 1e-12f) support = touching;
        if (support.LengthSquared() < 1e-12f) return false;
        support = Vector2.Normalize(support);
        return true;
    }

    private void Hold(bool held)
    {
        if (_body!.FreezeRotation != held) _body.FreezeRotation = held;
    }
}
