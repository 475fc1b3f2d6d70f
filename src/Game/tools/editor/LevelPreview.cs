using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;
using Vantor.Gameplay;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// The level as the player will see it when it starts, built from the same parts as the game's: each region's
/// sand with its stamps and pockets carved, the stone, the balls waiting in their pockets (sleepers greyed) and
/// the truck. Shown again after every change; a region is rebuilt only when it, its stamps or a pocket in it
/// changed, so dragging one part stays quick. Parts at fault are tinted.
/// </summary>
public sealed class LevelPreview
{
    private static readonly Color FaultTint = new(1f, 0.45f, 0.42f);
    private static readonly Color SleeperTint = new(0.62f, 0.62f, 0.66f);

    private readonly Transform _root;
    private readonly GameSceneSettings _look;
    private readonly Dictionary<string, SandMaterials> _settings = [];
    private SandMaterials _materials;
    private readonly AssetRegistry _assets;
    private readonly Mesh _unitBox = Primitives.Box(Vector3.One);
    private readonly Mesh _unitSphere = Primitives.Sphere(0.5f, 24, 16);
    private readonly Mesh _ballSphere = Primitives.Sphere(0.5f, 28, 18);
    private readonly List<RegionView> _regions = [];
    private readonly Transform _rocks;
    private readonly Transform _balls;
    private string _rocksKey = "";
    private string _ballsKey = "";
    private TruckParts? _truck;

    public LevelPreview(Transform root, GameSceneSettings look, AssetRegistry assets)
    {
        _root = root;
        _look = look;
        _materials = Materials("");
        _assets = assets;
        _rocks = new GameObject("Rocks", root).Transform;
        _balls = new GameObject("Balls", root).Transform;
    }

    public void Show(LevelFile level, Func<ElementRef, bool> faulty)
    {
        _materials = Materials(level.palette);
        Regions(level, faulty);
        Rocks(level, faulty);
        Balls(level, faulty);
        Truck(level, faulty(ElementRef.Truck));
    }

    private void Regions(LevelFile level, Func<ElementRef, bool> faulty)
    {
        while (_regions.Count > level.regions.Count)
        {
            EngineObject.DestroyImmediate(_regions[^1].Generator.GameObject);
            _regions.RemoveAt(_regions.Count - 1);
        }
        for (int i = 0; i < level.regions.Count; i++)
        {
            var data = level.regions[i];
            var key = RegionKey(level, data);
            var view = i < _regions.Count ? _regions[i] : null;
            if (view is null || view.Key != key)
            {
                RegionGenerator generator;
                // A grid beyond the reader's limits is at fault anyway: an empty one stands in, and the outline shows where it is.
                if (!Buildable(data)) generator = NewRegion(new LevelRegion { position = data.position, columns = 1, rows = 1 }, i, view);
                else
                {
                    generator = view is not null && view.Fits(data, _materials) ? view.Generator : NewRegion(data, i, view);
                    Carve(generator, level, data);
                }
                view = new RegionView(generator, key, _materials);
                if (i < _regions.Count) _regions[i] = view;
                else _regions.Add(view);
            }
            var tint = faulty(new ElementRef(ElementKind.Region, i)) ? FaultTint : Color.White;
            foreach (var r in view.Generator.GameObject.GetComponentsInChildren<MeshRenderer>()) r.Color = tint;
        }
    }

    private static bool Buildable(LevelRegion data) =>
        data.columns is >= 1 and <= LevelLimits.MaxColumns && data.rows is >= 1 and <= LevelLimits.MaxRows
        && data.columns * data.rows <= LevelLimits.MaxRegionPoints && data.spacing is >= LevelLimits.MinSpacing and <= LevelLimits.MaxSpacing;

    private RegionGenerator NewRegion(LevelRegion data, int index, RegionView? old)
    {
        if (old is not null) EngineObject.DestroyImmediate(old.Generator.GameObject);
        int columns = data.columns, rows = data.rows;
        // Made switched off, as the game's levels are, so the region wakes with its size set.
        var holder = new GameObject("Region being made");
        holder.SetActive(false);
        var generator = SandRegionFactory.Create($"Region {index + 1}", holder.Transform, new Vector3(data.position, 0f), columns, rows, data.spacing, _materials.Face, _materials.Wall);
        if (columns > 1 && rows > 1) LevelBuilder.AddBackWall(generator, data, _materials);
        // The editor fills and carves it itself: its own first frame would fill it again and lose the pockets.
        generator.Enabled = false;
        generator.Transform.SetParent(_root, worldPositionStays: true);
        EngineObject.DestroyImmediate(holder);
        return generator;
    }

    /// <summary>Full sand, its stamps, then every pocket that reaches into it, as the level's start carves them.</summary>
    private static void Carve(RegionGenerator generator, LevelFile level, LevelRegion data)
    {
        generator.Transform.Position = new Vector3(data.position, 0f);
        foreach (var old in generator.GetComponentsInChildren<Stamp>()) EngineObject.DestroyImmediate(old.GameObject);
        foreach (var stamp in data.stamps)
        {
            var s = new GameObject("Stamp", generator.Transform).AddComponent<Stamp>();
            s.Transform.Position = new Vector3(stamp.position, 0f);
            s.radius = stamp.radius;
        }
        generator.InialitizeMap();
        foreach (var hole in level.holes)
            if (Reaches(data, hole)) generator.Cut(new Vector3(hole.position, 0f), hole.radius);
    }

    private static bool Reaches(LevelRegion region, LevelHolePoint hole)
    {
        var d = Vector2.Abs(hole.position - region.position) - region.HalfSize;
        return d.X <= hole.radius && d.Y <= hole.radius;
    }

    /// <summary>The sand and stone in the colours of the setting the level names; a name the art direction lacks is a fault the panel shows, and the default setting stands in meanwhile.</summary>
    private SandMaterials Materials(string? palette)
    {
        var art = GameAssets.Art;
        var setting = art.Setting(palette) ?? art.Setting(null)!;
        if (!_settings.TryGetValue(setting.name, out var materials)) _settings[setting.name] = materials = new SandMaterials(setting, art);
        return materials;
    }

    private static string RegionKey(LevelFile level, LevelRegion region)
    {
        var key = new System.Text.StringBuilder(level.palette);
        key.Append(CultureInfo.InvariantCulture, $"{region.position}|{region.columns}|{region.rows}|{region.spacing}");
        foreach (var s in region.stamps) key.Append(CultureInfo.InvariantCulture, $"|s{s.position}{s.radius}");
        foreach (var h in level.holes)
            if (Reaches(region, h)) key.Append(CultureInfo.InvariantCulture, $"|h{h.position}{h.radius}");
        return key.ToString();
    }

    private void Rocks(LevelFile level, Func<ElementRef, bool> faulty)
    {
        var key = level.palette + string.Join(";", level.rocks.Select((r, i) => FormattableString.Invariant($"{r.position}{r.size}{r.angle}{r.radius}{faulty(new ElementRef(ElementKind.Rock, i))}")));
        if (key == _rocksKey) return;
        _rocksKey = key;
        Clear(_rocks);
        float depth = _look.sand.rockDepth;
        for (int i = 0; i < level.rocks.Count; i++)
        {
            var data = level.rocks[i];
            var go = new GameObject($"Rock {i + 1}", _rocks);
            go.Transform.Position = new Vector3(data.position, 0f);
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, data.angle * MathF.PI / 180f);
            var view = new GameObject("Stone", go.Transform);
            view.Transform.LocalPosition = new Vector3(0f, 0f, -depth / 2f);
            var filter = view.AddComponent<MeshFilter>();
            var renderer = view.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = _materials.Rock;
            if (faulty(new ElementRef(ElementKind.Rock, i))) renderer.Color = FaultTint;
            if (data.radius is { } radius)
            {
                filter.Mesh = _unitSphere;
                view.Transform.LocalScale = new Vector3(2f * radius, 2f * radius, depth);
            }
            else
            {
                filter.Mesh = _unitBox;
                view.Transform.LocalScale = new Vector3(Vector2.Max(data.size, new Vector2(1e-3f)), depth);
            }
        }
    }

    /// <summary>Each pocket's balls resting in a heap on its floor, in release order, as sized by the level's table.</summary>
    private void Balls(LevelFile level, Func<ElementRef, bool> faulty)
    {
        var table = _assets.TryResolve(typeof(BallsDataPreset), level.sizePreset, out var found) ? (BallsDataPreset)found! : null;
        var key = level.sizePreset + string.Join(";", level.holes.Select((h, i) =>
            FormattableString.Invariant($"{h.position}{h.radius}{h.includeInBallList}{string.Join(",", h.spawnDatas.Select(s => $"{s.value}x{s.count}"))}{faulty(new ElementRef(ElementKind.Hole, i))}")));
        if (key == _ballsKey) return;
        _ballsKey = key;
        Clear(_balls);
        float multiplier = EngineHost.Current.Settings.Load<GameplaySettings>()?.ballsData.sizeMultiplier ?? 1f;
        for (int h = 0; h < level.holes.Count; h++)
        {
            var hole = level.holes[h];
            var values = hole.spawnDatas.SelectMany(s => Enumerable.Repeat(s.value, Math.Clamp(s.count, 0, 64))).ToList();
            var sizes = values.Select(v => (table?.allData.FirstOrDefault(d => d.value == v)?.size ?? 0.45f) * multiplier).ToList();
            var tint = faulty(new ElementRef(ElementKind.Hole, h)) ? FaultTint : hole.includeInBallList ? Color.White : SleeperTint;
            foreach (var (at, i) in Heap(hole, sizes).Select((p, i) => (p, i))) Ball(values[i], sizes[i], at, tint);
        }
    }

    /// <summary>Rows from the pocket's floor up, each centred, as many balls as fit across.</summary>
    private static IEnumerable<Vector2> Heap(LevelHolePoint hole, List<float> sizes)
    {
        float width = MathF.Max(hole.radius * 1.5f, sizes.DefaultIfEmpty(0f).Max());
        int i = 0;
        float y = hole.position.Y - hole.radius * 0.85f;
        while (i < sizes.Count)
        {
            int first = i;
            float used = 0f, tallest = 0f;
            while (i < sizes.Count && (i == first || used + sizes[i] <= width))
            {
                used += sizes[i];
                tallest = MathF.Max(tallest, sizes[i]);
                i++;
            }
            float x = hole.position.X - used / 2f;
            for (int k = first; k < i; k++)
            {
                yield return new Vector2(x + sizes[k] / 2f, y + sizes[k] / 2f);
                x += sizes[k];
            }
            y += tallest * 0.9f;
        }
    }

    private void Ball(int value, float size, Vector2 at, Color tint)
    {
        var go = new GameObject($"Ball {value}", _balls);
        go.Transform.Position = new Vector3(at, 0f);
        go.Transform.LocalScale = new Vector3(size);
        go.AddComponent<MeshFilter>().Mesh = _ballSphere;
        var renderer = go.AddComponent<MeshRenderer>();
        var material = _assets.TryResolve(typeof(Material), BallAssets.MaterialName(value), out var m) ? (Material)m! : null;
        renderer.SharedMaterial = material;
        renderer.Color = tint;
        var label = new GameObject("Value", go.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 0f, -0.55f);
        var text = label.AddComponent<TextLabel3D>();
        text.Text = value.ToString(CultureInfo.InvariantCulture);
        text.FontSize = value >= 100 ? 0.36f : 0.5f;
        var c = material?.Color ?? Color.White;
        text.Color = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B > 0.5f ? Color.Black : Color.White;
    }

    private void Truck(LevelFile level, bool faulty)
    {
        if (LevelElements.TruckAt(level) is not { } at)
        {
            if (_truck is not null) EngineObject.DestroyImmediate(_truck.Root.GameObject);
            _truck = null;
            return;
        }
        _truck ??= TruckBuilder.Build(_look.truck, Vector3.Zero, _root);
        _truck.Root.Position = new Vector3(at, 0f);
        foreach (var r in _truck.Root.GameObject.GetComponentsInChildren<MeshRenderer>()) r.Color = faulty ? FaultTint : Color.White;
    }

    private static void Clear(Transform parent)
    {
        foreach (var child in parent.Children.ToArray()) EngineObject.DestroyImmediate(child.GameObject);
    }

    /// <summary>A region's sand as shown, with the materials of the setting it was made in.</summary>
    private sealed record RegionView(RegionGenerator Generator, string Key, SandMaterials Materials)
    {
        /// <summary>Whether the sand can be carved again for <paramref name="data"/>: the same grid, in the same setting's colours.</summary>
        public bool Fits(LevelRegion data, SandMaterials materials) =>
            Generator.width == data.columns && Generator.height == data.rows && Generator.scale == data.spacing && Materials == materials;
    }
}
