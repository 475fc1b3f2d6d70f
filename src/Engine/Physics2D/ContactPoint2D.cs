using System.Numerics;

namespace Engine.Physics2D;

/// <summary>One point where two colliders touch, in world units; the normal points from the other collider towards this one.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);
