/*
 * Selects which per-frame callback and slot field a DispatchList uses.
 */
namespace Engine;

internal enum DispatchKind
{
    Update,
    FixedUpdate,
    LateUpdate,
}
