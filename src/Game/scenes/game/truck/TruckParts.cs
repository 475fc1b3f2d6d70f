using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>The objects of a built truck that its behaviours are attached to.</summary>
public sealed class TruckParts
{
    /// <summary>What moves, pops and carries the load: the whole truck.</summary>
    public required Transform Root { get; init; }

    /// <summary>The bobbing part: load box, cab and chassis, without the wheels.</summary>
    public required Transform Body { get; init; }

    public required MeshFilter LoadBox { get; init; }

    /// <summary>The load box's floor: the solid shape that collects the balls.</summary>
    public required BoxCollider2D Floor { get; init; }

    /// <summary>Walls, flaps and cab: solid shapes that hand the balls they touch to the floor.</summary>
    public required IReadOnlyList<Collider2D> Sides { get; init; }

    /// <summary>The space inside the load box where collected balls come to rest, centred on <see cref="LoadSpace"/>.</summary>
    public required Transform LoadSpace { get; init; }

    public required Vector3 LoadSpaceSize { get; init; }

    /// <summary>What the camera watches once balls arrive, and where the money popups rise from.</summary>
    public required Transform CameraPoint { get; init; }

    /// <summary>The wheels, which turn as the truck drives.</summary>
    public required IReadOnlyList<Transform> Wheels { get; init; }

    /// <summary>Where the landing bulge rests, above the open top.</summary>
    public required Transform BulgePoint { get; init; }
}
