using System.Numerics;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by Floors and the balls playground, whose settings and layout write their holes with it.
/// A hole stamped into the sand every time its region is initialised, in the region's own coordinates.
/// </summary>
[Serializable]
public sealed class StampSpot
{
    public Vector2 at;
    public float radius = 0.5f;
}
