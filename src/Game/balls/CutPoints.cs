using Engine;

namespace Tumblegrit;

/// <summary>The hole points of a level, opened one per frame when the level starts.</summary>
public sealed class CutPoints : TickBehaviour
{
    /// <summary>The hole points in opening order; filled while designing by <see cref="FindHoles"/>.</summary>
    public List<HoleCutPoint> points = new();

    /// <summary>
    /// False while a level's hole points are being started, true once all have been; one flag for the
    /// whole game, which finger input waits for. False again when the host ends.
    /// </summary>
    public static bool Completed { get; internal set; }

    static CutPoints() => EngineHost.HostEnded += () => Completed = false;

    /// <summary>True while any of the points still has balls to release.</summary>
    public bool IsReleasing
    {
        get
        {
            foreach (var point in points)
                if (point.Exists() && point.IsReleasing) return true;
            return false;
        }
    }

    /// <summary>
    /// Starts every point whose own object is active, one per frame, and returns at once. Inactive points
    /// cost no frame, so with none active <see cref="Completed"/> is true again before this returns.
    /// </summary>
    public void MakeHoles() => OpenPoints().Forget();

    /// <summary>Authoring action: the hole points on active objects among the descendants, in hierarchy order.</summary>
    public void FindHoles()
    {
        points.Clear();
        points.AddRange(GetComponentsInChildren<HoleCutPoint>());
    }

    private async RoutineTask OpenPoints()
    {
        Completed = false;
        for (int i = 0; i < points.Count; i++)
        {
            var point = points[i];
            if (!point.Exists() || !point.GameObject.ActiveSelf) continue;
            point.Initialize();
            await Wait.NextFrame();
            if (!this.Exists()) return;
        }
        Completed = true;
    }
}
