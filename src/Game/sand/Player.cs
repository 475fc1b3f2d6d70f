using System.Numerics;

namespace Tumblegrit;

/// <summary>
/// The sand-cutting tool: a finger of <see cref="fingerRadius"/> that moves to each carving point and
/// carves every active region there. Its position is the last point it carved, which decides the
/// regions the region manager keeps active.
/// </summary>
public sealed class Player : Singleton<Player>
{
    public float fingerRadius = 1f;

    private bool _canMove = true;

    /// <summary>The level number, mirrored from the level manager.</summary>
    public int Level { get; set; }

    /// <summary>Moves to <paramref name="position"/> and carves a circle of <paramref name="radius"/> in each active region, in list order.</summary>
    public void UpdateThePath(Vector3 position, float radius)
    {
        if (!_canMove) return;
        Transform.Position = position;
        var regions = RegionManager.Instance.activeRegions;
        for (int i = 0; i < regions.Count; i++) regions[i].Cut(position, radius);
    }

    public void CanMove(bool value) => _canMove = value;
}
