namespace Engine.Physics2D;

/// <summary>A message waiting to be delivered to both sides of a pair after the step.</summary>
internal readonly record struct PhysicsMessage(PhysicsMessageKind Kind, ContactPair Pair, Collider2D A, Collider2D B);
