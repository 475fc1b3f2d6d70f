using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, in the object's local frame.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Boxes thinner than this in the body frame have no shape: a zero-area polygon has no defined centre.</summary>
    private const float MinimumSide = 0.001f;

    [SerializeField] private Vector2 _size = Vector2.One;

    private PolygonShape? _shape;

    // The library copies the corners it is given, so one buffer serves every build and every resize.
    private readonly Vertices _corners = new(4);

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            MarkForBuild();
        }
    }

    internal override void CreateShapes(Body body, in Matrix3x2 frame)
    {
        var corners = Corners(frame);
        if (corners is null) return;
        var fixture = AddFixture(body.CreatePolygon(corners, 1f));
        _shape = (PolygonShape)fixture.Shape;
    }

    internal override bool Reshape(in Matrix3x2 frame)
    {
        var corners = Corners(frame);
        if (_shape is null || corners is null) return false;
        _shape.Vertices = corners;
        return true;
    }

    internal override void OnFixturesCleared() => _shape = null;

    private Vertices? Corners(in Matrix3x2 frame)
    {
        var h = _size * 0.5f;
        var o = Offset;
        var a = Vector2.Transform(o + new Vector2(-h.X, -h.Y), frame);
        var b = Vector2.Transform(o + new Vector2(h.X, -h.Y), frame);
        var c = Vector2.Transform(o + new Vector2(h.X, h.Y), frame);
        var d = Vector2.Transform(o + new Vector2(-h.X, h.Y), frame);
        if (!(Vector2.Distance(a, b) >= MinimumSide && Vector2.Distance(b, c) >= MinimumSide)) return null;
        _corners.Clear();
        _corners.Add(a.ToAether());
        _corners.Add(b.ToAether());
        _corners.Add(c.ToAether());
        _corners.Add(d.ToAether());
        return _corners;
    }
}
