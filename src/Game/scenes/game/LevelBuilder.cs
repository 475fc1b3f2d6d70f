using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Scenes;

/// <summary>
/// Turns a level file into a <see cref="SandLevel"/>: its regions with their stamps, back walls and rims,
/// its rocks, its hole points under one <see cref="CutPoints"/>, its truck and the play area that counts the
/// balls which leave it, all in the colours of the setting the file names. The level is built inactive; the
/// container shows it.
/// </summary>
public sealed class LevelBuilder(GameSceneSettings look, ArtDirection art, AssetRegistry assets)
{
    private readonly Dictionary<string, SandMaterials> _materials = [];
    private Mesh? _wheel;

    /// <summary>The setting a level file names, checked against the art direction; an unknown name is an error of the file's field.</summary>
    public static SettingLook SettingOf(LevelFile file, ArtDirection art) =>
        art.Setting(file.palette)
        ?? throw new SettingsException(file.File, "$.palette", $"there is no setting \"{file.palette}\"; the art direction has {art.Names}");

    /// <summary>The level of <paramref name="file"/> under <paramref name="container"/>; when the build fails, nothing of it is left there.</summary>
    public SandLevel Build(LevelFile file, int number, Transform container)
    {
        var setting = SettingOf(file, art);
        if (!_materials.TryGetValue(setting.name, out var materials)) _materials[setting.name] = materials = new SandMaterials(setting, art);
        var go = new GameObject($"Level {number} ({file.Name})", container);
        try
        {
            return Build(file, go, setting, materials);
        }
        catch
        {
            EngineObject.DestroyImmediate(go);
            throw;
        }
    }

    private SandLevel Build(LevelFile file, GameObject go, SettingLook setting, SandMaterials materials)
    {
        go.SetActive(false);
        var level = go.AddComponent<SandLevel>();
        level.currentLevelSizePreset = LevelFileReader.SizeTable(file, assets);
        go.AddComponent<LevelSetting>().setting = setting.name;

        for (int i = 0; i < file.regions.Count; i++) Region(file.regions[i], $"Region {i + 1}", go.Transform, materials);
        var rocks = new GameObject("Rocks", go.Transform).Transform;
        foreach (var rock in file.rocks) Rock(rock, rocks, materials);

        var cutPoints = new GameObject("Hole points", go.Transform).AddComponent<CutPoints>();
        for (int i = 0; i < file.holes.Count; i++) cutPoints.points.Add(Hole(file.holes[i], $"Hole {i + 1}", cutPoints.Transform));

        var truckAt = file.TruckPosition;
        var truck = TruckBuilder.Build(look.truck, new Vector3(truckAt, 0f), go.Transform, _wheel ??= Primitives.Sphere(look.truck.wheelRadius));
        TruckRigging.Rig(truck, look.truck, art.truck);
        PlayArea(file, truck, go.Transform);

        go.AddComponent<LevelSource>().file = file;
        return level;
    }

    private void Region(LevelRegion data, string name, Transform parent, SandMaterials materials)
    {
        var region = SandRegionFactory.Create(name, parent, new Vector3(data.position, 0f), data.columns, data.rows, data.spacing,
            materials.Face, materials.Wall);
        var go = region.GameObject;
        SandLook(region, data, materials);
        foreach (var stamp in data.stamps)
        {
            var s = new GameObject("Stamp", go.Transform).AddComponent<Stamp>();
            s.Transform.Position = new Vector3(stamp.position, 0f);
            s.radius = stamp.radius;
        }
    }

    /// <summary>The back wall, the block's shadow and the rim that follows the carved edges.</summary>
    private void SandLook(RegionGenerator region, LevelRegion data, SandMaterials materials)
    {
        // The face's outline lies where the density crosses the iso level between the empty border and the first full row.
        float inset = MeshGenerator.isoLevel * data.spacing;
        var half = HalfGrid(data) - new Vector2(inset);
        AddBackWall(region, data, materials);

        var shadow = new GameObject("Shadow", region.Transform);
        shadow.Transform.LocalPosition = new Vector3(art.sand.shadowOffset, region.MeshGenerator.wallHeight + 0.05f);
        shadow.AddComponent<MeshFilter>().Mesh = SoftShadow.Mesh(2f * half, art.sand.shadowBlur, art.sand.shadow);
        shadow.AddComponent<MeshRenderer>().SharedMaterial = materials.Rim;

        var rimObject = new GameObject("Rim", region.Transform);
        rimObject.AddComponent<MeshFilter>();
        rimObject.AddComponent<MeshRenderer>().SharedMaterial = materials.Rim;
        var rim = rimObject.AddComponent<SandRim>();
        rim.region = region;
        rim.width = art.sand.rimWidth;
        rim.strength = art.sand.rimStrength;
        rim.lit = materials.RimLight;
        rim.shadow = materials.RimShadow;
        rim.towardsLight = art.light.direction;
    }

    /// <summary>
    /// The back wall closes every channel a little behind the face, where its walls end, so a carved way reads
    /// as a tunnel into the sand and not as a hole to the sky. The level editor's preview adds it too.
    /// </summary>
    public static void AddBackWall(RegionGenerator region, LevelRegion data, SandMaterials materials)
    {
        // The back ends at the first points of sand: a cut that reaches a side moves the face's edge in as far as
        // them, and a back reaching further would show past that edge as a strip.
        var back = new GameObject("Back wall", region.Transform);
        back.Transform.LocalPosition = new Vector3(0f, 0f, region.MeshGenerator.wallHeight);
        back.AddComponent<MeshFilter>().Mesh = Primitives.Quad(2f * (HalfGrid(data) - new Vector2(data.spacing)));
        back.AddComponent<MeshRenderer>().SharedMaterial = materials.Back;
    }

    private static Vector2 HalfGrid(LevelRegion data) => new((data.columns - 1) * data.spacing / 2f, (data.rows - 1) * data.spacing / 2f);

    private void Rock(LevelRock data, Transform parent, SandMaterials materials)
    {
        var go = new GameObject("Rock", parent);
        go.Transform.Position = new Vector3(data.position, 0f);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, data.angle * MathF.PI / 180f);
        float depth = look.sand.rockDepth;
        // The rock stands out of the sand towards the camera, so it reads as lying on top of it.
        var view = new GameObject("Stone", go.Transform);
        var filter = view.AddComponent<MeshFilter>();
        view.AddComponent<MeshRenderer>().SharedMaterial = materials.Rock;
        if (data.radius is { } radius)
        {
            filter.Mesh = StoneMeshBuilder.Round(radius, depth, art.stone.bevel);
            go.AddComponent<CircleCollider2D>().Radius = radius;
        }
        else
        {
            filter.Mesh = StoneMeshBuilder.Block(data.size, depth, art.stone.bevel);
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

    private void PlayArea(LevelFile file, TruckParts truck, Transform parent)
    {
        var m = look.truck;
        var at = file.TruckPosition;
        float outer = m.loadWidth / 2f + m.wallThickness;
        var area = new GameObject("Play area", parent).AddComponent<PlayArea>();
        area.left = MathF.Min(file.regions.Min(r => r.position.X - r.HalfSize.X), at.X - outer - m.lipLength);
        area.right = MathF.Max(file.regions.Max(r => r.position.X + r.HalfSize.X), at.X + outer + m.cabLength);
        area.bottom = at.Y - m.loadHeight - m.wallThickness - m.chassisHeight;
        area.allowedLosses = file.allowedLosses;
        area.zone = truck.Floor.GetComponent<FinishTrigger>();
        area.lostMark = assets.Resolve<GameObject>(GameAssets.LostMarkName);
    }
}
