using System.Numerics;
using Engine;
using Engine.Rendering;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// What the editor draws with the level: the snap grid behind the sand, where it does not cover the level, and over
/// it the outlines of the parts (pockets of sleepers dashed,
/// stamps as dashed rings, a pocket's own spawn point with its line to the pocket), parts at fault in red, the
/// part under the pointer, the selection with its handles, the snapped point a new part would start at, and the
/// balls a proof left stuck. Lines keep their width in pixels at every zoom. The overlay floats just in front of
/// the sand and the grid just behind it, each scaled about the camera so that it lines up with the sand's plane exactly.
/// </summary>
public sealed class EditorOverlay
{
    private const float Depth = 1.2f;
    // Behind the truck's back panel too.
    private const float GridDepth = 0.8f;

    private readonly EditorSettings _settings;
    private readonly TruckShape _truck;
    private readonly OverlayMesh _mesh = new();
    private readonly OverlayMesh _grid = new();
    private readonly Transform _transform;
    private readonly Transform _gridTransform;
    private readonly float _rockDepth;
    private EditorView? _view;
    private float _line;
    private float _pixel;

    /// <param name="rockDepth">How far stone stands out of the sand, towards the camera.</param>
    public EditorOverlay(EditorSettings settings, TruckShape truck, float rockDepth)
    {
        _settings = settings;
        _truck = truck;
        _rockDepth = rockDepth;
        // Just short of opaque, so both are drawn after the level's solid parts.
        var material = new Material("Editor overlay", Color.White.WithAlpha(0.999f)) { Lit = false, DoubleSided = true };
        _transform = Layer("Editor overlay", _mesh, material);
        _gridTransform = Layer("Editor grid", _grid, material);
    }

    private static Transform Layer(string name, OverlayMesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().Mesh = mesh.Mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go.Transform;
    }

    /// <summary>Puts a layer at <paramref name="depth"/> in front of the sand (behind it when negative), scaled about the camera to line up with the sand's plane.</summary>
    private static void Place(Transform layer, Vector2 camera, float distance, float depth)
    {
        float k = (distance - depth) / distance;
        layer.Position = new Vector3(camera * (1f - k), -depth);
        layer.LocalScale = new Vector3(k, k, 1f);
    }

    public readonly record struct Frame(EditorView View, EditorSession Session, IReadOnlyList<LevelProblem> Problems, ElementRef? Hover, Vector2? NewAt, IReadOnlyList<Vector2> Stuck);

    public void Draw(in Frame f)
    {
        var colors = _settings.colors;
        var level = f.Session.Level;
        Place(_transform, f.Session.ViewCentre, f.Session.ViewDistance, Depth);
        Place(_gridTransform, f.Session.ViewCentre, f.Session.ViewDistance, -GridDepth);
        _view = f.View;
        _pixel = f.View.UnitsPerPixel;
        _line = _settings.lineWidth * _pixel;
        _mesh.Clear();
        _grid.Clear();
        if (f.Session.Snap) Grid(f.View);
        _grid.Publish();

        foreach (var e in LevelElements.All(level)) Outline(level, e, Plain(e, colors), e.Kind == ElementKind.Stamp || (e.Kind == ElementKind.Hole && !level.holes[e.Index].includeInBallList));
        for (int i = 0; i < level.holes.Count; i++)
            if (level.holes[i].customBallSpawnPoint is { } spawn)
                _mesh.Dashed(level.holes[i].position, spawn, _line * 0.75f, 6f * _pixel, colors.guide);
        if (f.Hover is { } hover && hover != f.Session.Selected && LevelElements.Exists(level, hover)) Outline(level, hover, colors.selection with { A = 0.6f }, dashed: false);
        if (f.Session.Selected is { } selected && LevelElements.Exists(level, selected))
        {
            Outline(level, selected, colors.selection, dashed: false, width: 1.6f);
            Handles(level, selected);
        }
        // Faults go over the selection, a little outside it, so a selected part at fault shows both.
        foreach (var problem in f.Problems)
        {
            if (problem.Element is not { } e || !LevelElements.Exists(level, e)) continue;
            if (e.Kind is ElementKind.Hole or ElementKind.Stamp) _mesh.Disc(LevelElements.PositionOf(level, e), Radius(level, e), colors.fault with { A = 0.16f });
            Outline(level, e, colors.fault, dashed: false, width: 2f, outset: 4f * _pixel);
        }
        if (f.NewAt is { } at)
        {
            _mesh.Line(at - new Vector2(7f * _pixel, 0f), at + new Vector2(7f * _pixel, 0f), _line, colors.guide);
            _mesh.Line(at - new Vector2(0f, 7f * _pixel), at + new Vector2(0f, 7f * _pixel), _line, colors.guide);
        }
        foreach (var p in f.Stuck)
        {
            float r = 14f * _pixel;
            _mesh.Circle(p, r, _line * 1.5f, colors.fault);
            _mesh.Line(p - new Vector2(r, r) * 0.7f, p + new Vector2(r, r) * 0.7f, _line * 1.5f, colors.fault);
            _mesh.Line(p + new Vector2(-r, r) * 0.7f, p + new Vector2(r, -r) * 0.7f, _line * 1.5f, colors.fault);
        }
        _mesh.Publish();
    }

    private static Color Plain(ElementRef e, EditorColors colors) => e.Kind switch
    {
        ElementKind.Hole => colors.text with { A = 0.75f },
        ElementKind.Stamp or ElementKind.SpawnPoint => colors.guide with { A = 0.8f },
        ElementKind.Truck => Color.Clear,
        _ => colors.outline,
    };

    private void Grid(EditorView view)
    {
        var colors = _settings.colors;
        var cam = view.Camera;
        var min = view.ToWorld(Vector2.Zero);
        var max = view.ToWorld(new Vector2(cam.PixelWidth, cam.PixelHeight));
        float step = _settings.gridStep;
        float major = step * _settings.majorEvery;
        // Lines closer than a few pixels would only grey the picture: then only the major ones are drawn.
        bool minor = step / _pixel >= 10f;
        float every = minor ? step : major;
        for (float x = MathF.Floor(min.X / every) * every; x <= max.X; x += every)
        {
            bool isMajor = MathF.Abs(x / major - MathF.Round(x / major)) < 1e-3f;
            _grid.Line(new Vector2(x, min.Y), new Vector2(x, max.Y), _pixel, isMajor ? colors.gridMajor : colors.grid);
        }
        for (float y = MathF.Floor(min.Y / every) * every; y <= max.Y; y += every)
        {
            bool isMajor = MathF.Abs(y / major - MathF.Round(y / major)) < 1e-3f;
            _grid.Line(new Vector2(min.X, y), new Vector2(max.X, y), _pixel, isMajor ? colors.gridMajor : colors.grid);
        }
    }

    /// <param name="outset">How far outside the part's own edge the outline runs, in world units.</param>
    private void Outline(LevelFile level, ElementRef e, Color color, bool dashed, float width = 1f, float outset = 0f)
    {
        if (color.A <= 0f) return;
        float w = _line * width;
        var at = LevelElements.PositionOf(level, e);
        var grow = new Vector2(2f * outset);
        using var onStone = OnStone(level, e);
        switch (e.Kind)
        {
            case ElementKind.Region:
                _mesh.Box(at, level.regions[e.Index].HalfSize * 2f + grow, 0f, w, color);
                break;
            case ElementKind.Rock when level.rocks[e.Index].radius is null:
                _mesh.Box(at, level.rocks[e.Index].size + grow, level.rocks[e.Index].angle, w, color);
                break;
            case ElementKind.SpawnPoint:
                _mesh.Circle(at, 6f * _pixel + outset, w, color);
                _mesh.Square(at, 4f * _pixel, color);
                break;
            case ElementKind.Truck:
                _mesh.Box(at + (_truck.Min + _truck.Max) / 2f, _truck.Max - _truck.Min + grow, 0f, w, color);
                break;
            default:
                _mesh.Circle(at, Radius(level, e) + outset, w, color, dashed);
                break;
        }
    }

    private static float Radius(LevelFile level, ElementRef e) => e.Kind switch
    {
        ElementKind.Hole => level.holes[e.Index].radius,
        ElementKind.Stamp => level.regions[e.Index].stamps[e.Part].radius,
        ElementKind.Rock => level.rocks[e.Index].radius ?? 0f,
        _ => 0f,
    };

    private void Handles(LevelFile level, ElementRef e)
    {
        var colors = _settings.colors;
        float side = _settings.handleSize * _pixel;
        var handles = Handle.Of(level, e, RotateReach);
        using var onStone = OnStone(level, e);
        foreach (var h in handles)
        {
            if (h.Kind == HandleKind.Rotate)
            {
                var rock = level.rocks[e.Index];
                var edge = rock.position + LevelElements.Rotate(new Vector2(0f, rock.size.Y / 2f), rock.angle);
                _mesh.Line(edge, h.At, _line, colors.selection);
                _mesh.Disc(h.At, side * 0.65f, colors.outline with { A = 1f });
                _mesh.Disc(h.At, side * 0.5f, colors.selection);
                continue;
            }
            _mesh.Square(h.At, side + 2f * _pixel, colors.outline with { A = 1f });
            _mesh.Square(h.At, side, h.Kind == HandleKind.Radius ? colors.selection : Color.White);
        }
    }

    /// <summary>Draws what follows on the face of a stone, where the stone shows, until disposed; nothing changes for other parts.</summary>
    private StoneFace OnStone(LevelFile level, ElementRef e)
    {
        if (e.Kind != ElementKind.Rock || _view is not { } view) return default;
        float depth = LevelElements.RockFace(level.rocks[e.Index], _rockDepth);
        _mesh.Map = p => view.Lift(p, depth);
        return new StoneFace(_mesh);
    }

    private readonly struct StoneFace(OverlayMesh? mesh) : IDisposable
    {
        public void Dispose()
        {
            if (mesh is not null) mesh.Map = null;
        }
    }

    /// <summary>How far beyond a box's top edge its rotation handle stands, in world units at the present zoom.</summary>
    public float RotateReach => 28f * _pixel;
}
