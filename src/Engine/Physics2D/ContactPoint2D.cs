using System.Numerics;

namespace Engine.Physics2D;

/// <summary>
/// One point where two colliders touch, in world units; the normal points from the other collider towards this one.
/// Read from a body's contacts (<see cref="Rigidbody2D.GetContacts"/>), it also names the other collider and the
/// impulse that pushed along the normal in the last step (newton-seconds); a collision's begin carries neither.
/// </summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, float NormalImpulse = 0f, Collider2D? Collider = null);
