using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

/// <summary>What a begin message showed, copied: the record itself is lent for the call only.</summary>
public sealed record SeenCollision(Rigidbody2D? Rigidbody, Collider2D Collider, Collider2D OwnCollider, ContactPoint2D[] Contacts);
