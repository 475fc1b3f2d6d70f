using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Scenes;

/// <summary>
/// Turns a level file into a <see cref="SandLevel"/>: its regions with their stamps, its rocks, its
/// hole points under one <see cref="CutPoints"/>, its truck and, below the truck, the platform that
/// takes balls which missed it out of play. The level is built inactive; the container shows it.
/// </summary>
public sealed class LevelBuilder(GameSceneSettings look, SandMaterials materials, AssetRegistry assets)
{
    private readonly Mesh _unitBox = Primitives.Box(Vector3.One);
    private readonly Mesh _unitSphere = Primitives.Sphere(0.5f, 24, 16);

    /// <summary>The level of <paramref name="file"/> under <paramref name="container"/>; when the build fails, nothing of it is left there.</summary>
    public SandLevel Build(LevelFile file, int number, Transform container)
    {
        var go = new GameObject($"Level {number} ({file.Name})", container);
        try
        {
            return Build(file, go);
        }
        catch
        {
            EngineObject.DestroyImmediate(go);
            throw;
        }
    }

    private SandLevel Build(LevelFile file, GameObject go)
    {
        go.SetActive(false);
        var level = go.AddComponent<SandLevel>();
        level.currentLevelSizePreset = LevelFileReader.SizeTable(file, assets);

        for (int i = 0; i < file.regions.Count; i++) Region(file.regions[i], $"Region {i + 1}", go.Transform);
        var rocks = new GameObject("Rocks", go.Transform).Transform;
        foreach (var rock in file.rocks) Rock(rock, rocks);

        var cutPoints = new GameObject("Hole points", go.Transform).AddComponent<CutPoints>();
        for (int i = 0; i < file.holes.Count; i++) cutPoints.points.Add(Hole(file.holes[i], $"Hole {i + 1}", cutPoints.Transform));

        var truckAt = file.TruckPosition;
        var truck = TruckBuilder.Build(look.truck, new Vector3(truckAt, 0f), go.Transform);
        TruckRigging.Rig(truck, look.truck);
        DestroyPlatform(new Vector3(truckAt.X, truckAt.Y - look.sand.destroyPlatformDrop, 0f), go.Transform);

        go.AddComponent<LevelSource>().file = file;
        return level;
    }

    private void Region(LevelRegion data, string name, Transform parent)
    {
        var go = SandRegionFactory.Create(name, parent, new Vector3(data.position, 0f), data.columns, data.rows, data.spacing,
            materials.Face, materials.Wall).GameObject;
        foreach (var stamp in data.stamps)
        {
            var s = new GameObject("Stamp", go.Transform).AddComponent<Stamp>();
            s.Transform.Position = new Vector3(stamp.position, 0f);
            s.radius = stamp.radius;
        }
    }

    private void Rock(LevelRock data, Transform parent)
    {
        var go = new GameObject("Rock", parent);
        go.Transform.Position = new Vector3(data.position, 0f);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, data.angle * MathF.PI / 180f);
        float depth = look.sand.rockDepth;
        // The rock stands out of the sand towards the camera, so it reads as lying on top of it.
        var view = new GameObject("Stone", go.Transform);
        view.Transform.LocalPosition = new Vector3(0f, 0f, -depth / 2f);
        var filter = view.AddComponent<MeshFilter>();
        view.AddComponent<MeshRenderer>().SharedMaterial = materials.Rock;
        if (data.radius is { } radius)
        {
            filter.Mesh = _unitSphere;
            view.Transform.LocalScale = new Vector3(2f * radius, 2f * radius, depth);
            go.AddComponent<CircleCollider2D>().Radius = radius;
        }
        else
        {
            filter.Mesh = _unitBox;
            view.Transform.LocalScale = new Vector3(data.size, depth);
            go.AddComponent<BoxCollider2D>().Size = data.size;
        }
    }

    private static HoleCutPoint Hole(LevelHolePoint data, string name, Transform parent)
    {
        var hole = new GameObject(name, parent).AddComponent<HoleCutPoint>();
        hole.Transform.Position = new Vector3(data.position, 0f);
        hole.radius = data.radius;
        hole.includeInBallList = data.includeInBallList;
        hole.useCustomBallSpawnPoint = data.useCustomBallSpawnPoint;
        if (data.customBallSpawnPoint is { } at)
        {
            var point = new GameObject("Ball spawn point", hole.Transform).Transform;
            point.Position = new Vector3(at, 0f);
            hole.customBallSpawnPoint = point;
        }
        hole.ballSpawnDelay = data.ballSpawnDelay;
        hole.useBallSpawnDelay = data.useBallSpawnDelay;
        hole.spawnDatas = data.spawnDatas.Select(s => new BallSpawnData { value = s.value, count = s.count }).ToList();
        return hole;
    }

    private void DestroyPlatform(Vector3 at, Transform parent)
    {
        var go = new GameObject("Destroy platform", parent);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(look.sand.destroyPlatformWidth, 0.5f);
        go.AddComponent<BallDestroyPlatform>();
    }
}
