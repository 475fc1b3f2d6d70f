using System.Numerics;
using Engine;
using Engine.Shapes;

namespace Vantor.Utilities;

public static class ColliderExt
{
    /// <summary>
    /// A world point drawn inside the box around its object's origin (the centre offset is not added); with
    /// <paramref name="ignoreHeight"/> on its bottom face. The origin when there is no box (or it was destroyed).
    /// </summary>
    public static Vector3 GetRandomPointInsideCollider(this BoxShape? boxCollider, bool ignoreHeight = false) =>
        boxCollider.Exists() ? boxCollider.RandomPoint(ignoreHeight) : Vector3.Zero;
}
