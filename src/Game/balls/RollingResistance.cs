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

    /// <summary>Seconds a ball must stay held still by the sand before it is put to sleep.</summary>
    public float restTime = 0.2f;

    private Rigidbody2D? _body;
    private CircleCollider2D? _circle;
    private float _held;
    private bool _wasAsleep;

    protected internal override void FixedRun()
    {
        _body ??= GetComponent<Rigidbody2D>();
        _circle ??= GetComponent<CircleCollider2D>();
        if (_body is null || _circle is null || _body.BodyType != RigidbodyType2D.Dynamic) return;
        if (_body.IsSleeping)
        {
            _wasAsleep = true;
            return;
        }
        // Woken after a step asleep: something it touches moved, changed or went, and a ball that lost part of its
        // hold starts slowly. Put back to sleep at once it would lose the little speed it gained in every step
        // and hang where its support was, so it is watched for the whole rest time again.
        if (_wasAsleep)
        {
            _wasAsleep = false;
            _held = 0f;
        }
        float radius = _circle.Radius * MathF.Max(Transform.LossyScale.X, Transform.LossyScale.Y);
        if (radius <= 0f) return;
        float spin = _body.AngularVelocity;
        float slowdown = deceleration / radius / Deg2Rad * Time.FixedDeltaTime;
        bool stopped = MathF.Abs(spin) <= slowdown;
        _body.AngularVelocity = stopped ? 0f : spin - MathF.Sign(spin) * slowdown;

        // On a slope too gentle to roll down the sand holds the ball, yet gravity spins it a little again in
        // every step, so the physics never finds it at rest and it would stay awake for good: a ball held for
        // a moment is put to sleep. A pile's neighbours wake a ball again in the very step after it is put to sleep,
        // before it was ever seen asleep, so a ball held long enough goes back to sleep at once after such a wake.
        if (!stopped || _body.Velocity.Length() > deceleration * Time.FixedDeltaTime)
        {
            _held = 0f;
            return;
        }
        _held += Time.FixedDeltaTime;
        if (_held >= restTime) _body.Sleep();
    }

    /// <summary>
    /// A contact that ends while the ball sleeps is support taken away, by a body that moved off or went; the
    /// physics wakes a sleeping body only for what still touches it.
    /// </summary>
    protected override void OnCollisionExit2D(Collision2D collision)
    {
        _held = 0f;
        if (_body is { IsSleeping: true }) _body.WakeUp();
    }
}
