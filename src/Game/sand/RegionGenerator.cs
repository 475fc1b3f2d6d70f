using System.Numerics;
using Engine;

/// <summary>
/// A block of sand: a grid of densities (1 full, 0 empty) with an empty border, carved by circles
/// and rebuilt by its <see cref="global::MeshGenerator"/> after every change. Sand never grows back;
/// only <see cref="InialitizeMap"/> restores it.
/// <para>Grid point (c, r) sits at local (c·scale − offset.x, r·scale − offset.y): the grid is centred
/// on the region's position, which is expected to be unrotated and unscaled.</para>
/// </summary>
public sealed class RegionGenerator : Behaviour
{
    public float scale = 1f;
    public int width;
    public int height;
    public bool randomObstacle;

    /// <summary>The densities, [column, row]; refilled on every initialisation, and empty while the region is put away.</summary>
    public float[,] map = new float[0, 0];

    /// <summary>The region's origin as seen from grid point (0, 0); computed once, when the component wakes.</summary>
    public Vector3 offset;

    private MeshGenerator? _meshGenerator;

    /// <summary>Sand carved away since the region was made, as the densities lowered summed over the grid points (an emptied point counts 1).</summary>
    public float Carved { get; private set; }

    public MeshGenerator MeshGenerator =>
        _meshGenerator ??= GetComponent<MeshGenerator>()
                           ?? throw new InvalidOperationException($"The sand region '{Name}' has no MeshGenerator on its object.");

    protected override void Awake() =>
        offset = new Vector3(width * scale * 0.5f + scale * 0.5f - scale, height * scale * 0.5f + scale * 0.5f - scale, -scale);

    protected override void Start() => InialitizeMap();

    // A region put away is filled anew before it is carved again, so its grid serves the next level's region of its size meanwhile.
    protected override void OnDisable()
    {
        SandGrids.Give(map);
        map = new float[0, 0];
    }

    /// <summary>Full sand, then an obstacle set when asked for, then every stamp of the region.</summary>
    public void InialitizeMap()
    {
        GenerateMap();
        if (randomObstacle) SpawnObstacles();
        CutStamps();
    }

    public void GenerateMap()
    {
        int w = Math.Max(1, width), h = Math.Max(1, height);
        // A level played again refills the grid it had: every value is written anew.
        if (map.GetLength(0) != w || map.GetLength(1) != h)
        {
            SandGrids.Give(map);
            map = SandGrids.Take(w, h);
        }
        FillMap();
        MeshGenerator.GenerateMesh(map, scale);
    }

    /// <summary>Ones inside, zeros on the four borders, so every outline of the sand is closed.</summary>
    public void FillMap()
    {
        int w = map.GetLength(0), h = map.GetLength(1);
        for (int c = 0; c < w; c++)
            for (int r = 0; r < h; r++)
                map[c, r] = c > 0 && c < w - 1 && r > 0 && r < h - 1 ? 1f : 0f;
    }

    public void SpawnObstacles()
    {
        var set = ObstacleManager.Instance.GetRandomObstacleSet();
        set.Transform.Position = Transform.Position;
        set.Transform.SetParent(Transform, worldPositionStays: true);
    }

    public void CutStamps()
    {
        foreach (var stamp in GetComponentsInChildren<Stamp>()) stamp.CutStamp(this);
    }

    /// <summary>
    /// Lowers every density inside the circle to its distance from the centre over the radius (only
    /// ever lowering), then re-meshes the region, whether or not anything changed; a re-mesh of an unchanged
    /// grid keeps the previous output and its mesh versions. Only x and y of <paramref name="position"/>
    /// matter. Before the region has its grid a cut does nothing.
    /// </summary>
    public void Cut(Vector3 position, float radius)
    {
        // A region not yet initialised has an empty grid: there is nothing to lower or build.
        if (map.Length == 0) return;
        if (LowerInCircle(position, radius)) WakeAround(position, radius);
        MeshGenerator.GenerateMesh(map, scale);
    }

    /// <summary>
    /// Carves a circle of <paramref name="radius"/> at each point in turn and re-meshes once at the end.
    /// A build depends only on the grid, so face, walls and collider come out exactly as after one
    /// <see cref="Cut"/> per point, for the cost of one rebuild.
    /// </summary>
    public void CutAlong(ReadOnlySpan<Vector3> points, float radius)
    {
        if (map.Length == 0) return;
        foreach (var point in points)
            if (LowerInCircle(point, radius)) WakeAround(point, radius);
        MeshGenerator.GenerateMesh(map, scale);
    }

    /// <summary>
    /// Wakes every ball that may rest on or lean against the sand a cut changed: the outline moves no further
    /// than one grid spacing beyond the circle. The physics would wake only the bodies whose own contacts moved,
    /// and only in the step that rebuilds the outline.
    /// </summary>
    private void WakeAround(Vector3 position, float radius)
    {
        if (EngineHost.TryCurrentSystem<Engine.Physics2D.PhysicsWorld2D>() is { } physics)
            physics.WakeInCircle(new Vector2(position.X, position.Y), float.IsFinite(radius) ? radius + scale : float.MaxValue);
    }

    /// <summary>Lowers the densities inside the circle; true when any of them changed.</summary>
    private bool LowerInCircle(Vector3 position, float radius)
    {
        var origin = Transform.Position;
        float qx = position.X - origin.X + offset.X;
        float qy = position.Y - origin.Y + offset.Y;
        int w = map.GetLength(0), h = map.GetLength(1);
        bool changed = false;

        // Every finite distance is below an infinite radius, and distance over radius is 0 for all of them,
        // so such a cut empties the whole grid; the bounding box below cannot be formed for it.
        if (float.IsPositiveInfinity(radius) && float.IsFinite(qx) && float.IsFinite(qy))
        {
            for (int c = 0; c < w; c++)
                for (int r = 0; r < h; r++)
                    if (map[c, r] > 0f)
                    {
                        Carved += map[c, r];
                        map[c, r] = 0f;
                        changed = true;
                    }
            return changed;
        }
        // A grid point can lie inside the circle only if both of its offsets do, so the scan is limited
        // to the circle's bounding box; the test inside it is the full distance test.
        if (!(radius > 0f) || !(scale > 0f) || !float.IsFinite(qx) || !float.IsFinite(qy) || !float.IsFinite(radius)) return false;
        int c0 = GridIndex((qx - radius) / scale, w), c1 = GridIndex((qx + radius) / scale + 1f, w);
        int r0 = GridIndex((qy - radius) / scale, h), r1 = GridIndex((qy + radius) / scale + 1f, h);
        for (int c = c0; c <= c1; c++)
        {
            float dx = qx - c * scale;
            for (int r = r0; r <= r1; r++)
            {
                float dy = qy - r * scale;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d >= radius) continue;
                float value = d / radius;
                if (map[c, r] > value)
                {
                    Carved += map[c, r] - value;
                    map[c, r] = value;
                    changed = true;
                }
            }
        }
        return changed;
    }

    private static int GridIndex(float position, int count) => (int)Math.Clamp(MathF.Floor(position), 0f, count - 1);
}
