/*
 * Gives each message kind its own bit, so sets combine.
 */
namespace Engine.Physics2D;

[Flags]
internal enum PhysicsMessageKind
{
    None = 0,
    CollisionEnter = 1,
    CollisionExit = 2,
    TriggerEnter = 4,
    TriggerExit = 8,
}
