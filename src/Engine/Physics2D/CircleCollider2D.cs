using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics2D;

/// <summary>A circle; its effective radius is <see cref="Radius"/> times the larger axis of the object's world scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Below this effective radius the circle has no shape at all, so a ball shrunk to nothing touches nothing.</summary>
    internal const float MinimumRadius = 0.0005f;

    [SerializeField] private float _radius = 0.5f;

    private CircleShape? _shape;

    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            MarkForBuild();
        }
    }

    internal override void CreateShapes(Body body, in Matrix3x2 frame)
    {
        float r = _radius * ScaleOf(frame);
        if (!(r >= MinimumRadius)) return;
        var fixture = AddFixture(body.CreateCircle(r, 1f, Vector2.Transform(Offset, frame).ToAether()));
        _shape = (CircleShape)fixture.Shape;
    }

    internal override bool Reshape(in Matrix3x2 frame)
    {
        float r = _radius * ScaleOf(frame);
        if (_shape is null || !(r >= MinimumRadius)) return false;
        // Resizing in place keeps the contacts and their warm start, which a rebuild would drop every frame of a scale tween.
        _shape.Radius = r;
        _shape.Position = Vector2.Transform(Offset, frame).ToAether();
        return true;
    }

    internal override void OnFixturesCleared() => _shape = null;
}
