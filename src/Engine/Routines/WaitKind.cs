/*
 * Picks the scheduler method that receives a suspended routine's continuation.
 */
namespace Engine;

public enum WaitKind
{
    Frame,
    GameTime,
    Unscaled,
    Condition,
}
