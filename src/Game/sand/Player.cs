using System.Numerics;
using System.Runtime.InteropServices;

namespace Tumblegrit;

/// <summary>
/// The sand-cutting tool: a finger of <see cref="fingerRadius"/> that moves to each carving point and
/// carves every active region there. Its position is the last point it carved, which decides the
/// regions the region manager keeps active.
/// </summary>
public sealed class Player : Singleton<Player>
{
    public float fingerRadius = 1f;

    /// <summary>
    /// The largest gap, in world units, between two circles of one stroke; 0 carves one circle per touch
    /// and frame, which leaves a row of separate holes behind a fast swipe.
    /// </summary>
    public float maxStrokeStep;

    private bool _canMove = true;
    private readonly List<Vector3> _strokePoints = new();

    /// <summary>Sand this tool has carved so far, in the regions' units (<see cref="RegionGenerator.Carved"/>); what follows carving (spray, sound, haptics) watches it grow.</summary>
    public float Carved { get; private set; }

    /// <summary>The level number, mirrored from the level manager.</summary>
    public int Level { get; set; }

    /// <summary>Moves to <paramref name="position"/> and carves a circle of <paramref name="radius"/> in each active region, in list order.</summary>
    public void UpdateThePath(Vector3 position, float radius)
    {
        if (!_canMove) return;
        Transform.Position = position;
        var regions = RegionManager.Instance.activeRegions;
        for (int i = 0; i < regions.Count; i++)
        {
            float before = regions[i].Carved;
            regions[i].Cut(position, radius);
            Carved += regions[i].Carved - before;
        }
    }

    /// <summary>
    /// Carves a finger's way from <paramref name="from"/> (carved already, last frame) to <paramref name="to"/>.
    /// When <see cref="maxStrokeStep"/> is set and the finger went further than it, circles are carved along
    /// the segment at most that far apart, ending at <paramref name="to"/>, and each region is re-meshed once
    /// for all of them; otherwise this is <see cref="UpdateThePath"/> at <paramref name="to"/>. Only x and y count.
    /// </summary>
    public void UpdateTheStroke(Vector3 from, Vector3 to, float radius)
    {
        float length = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
        if (!(maxStrokeStep > 0f) || !(length > maxStrokeStep) || !float.IsFinite(length))
        {
            UpdateThePath(to, radius);
            return;
        }
        if (!_canMove) return;

        int steps = (int)MathF.Ceiling(length / maxStrokeStep);
        _strokePoints.Clear();
        for (int k = 1; k < steps; k++) _strokePoints.Add(Vector3.Lerp(from, to, k / (float)steps));
        _strokePoints.Add(to);

        Transform.Position = to;
        var points = CollectionsMarshal.AsSpan(_strokePoints);
        var regions = RegionManager.Instance.activeRegions;
        for (int i = 0; i < regions.Count; i++)
        {
            float before = regions[i].Carved;
            regions[i].CutAlong(points, radius);
            Carved += regions[i].Carved - before;
        }
    }

    public void CanMove(bool value) => _canMove = value;
}
