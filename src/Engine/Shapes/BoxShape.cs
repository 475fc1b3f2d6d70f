using System.Numerics;

namespace Engine.Shapes;

/// <summary>
/// A box volume placed by designers in its object's space (a load space, a spawn area); it collides with
/// nothing. <see cref="Center"/> and <see cref="Size"/> are in the object's local units.
/// </summary>
public sealed class BoxShape : Component
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set => _center = value; }

    public Vector3 Size { get => _size; set => _size = Vector3.Abs(value); }

    /// <summary>
    /// A world point drawn uniformly within half the size on each local axis around the object's origin (the
    /// centre offset is not added); with <paramref name="onBottom"/> the point lies on the bottom face.
    /// </summary>
    public Vector3 RandomPoint(bool onBottom = false)
    {
        var half = _size / 2f;
        var local = new Vector3(
            GameRandom.Range(-half.X, half.X),
            onBottom ? -half.Y : GameRandom.Range(-half.Y, half.Y),
            GameRandom.Range(-half.Z, half.Z));
        return Transform.TransformPoint(local);
    }

    /// <summary>The box in world space: the centre offset and the size follow the object's placement and scale.</summary>
    public OrientedBox WorldBox => new(Transform.TransformPoint(_center), _size / 2f * Vector3.Abs(Transform.LossyScale), Transform.Rotation);

    /// <summary>The active boxes of the loaded scenes that overlap <paramref name="query"/>, in hierarchy order.</summary>
    public static BoxShape[] Overlapping(OrientedBox query) =>
        EngineObject.FindObjectsOfType<BoxShape>().Where(b => query.Overlaps(b.WorldBox)).ToArray();
}
