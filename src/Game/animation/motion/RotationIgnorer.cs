using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// Follows its parent's movement but not its rotation or scale: before its first frame it leaves the parent,
/// keeping its local position as a world offset from it. The parent must outlive it.
/// </summary>
public class RotationIgnorer : Behaviour
{
    private Vector3 _offset;
    private Transform? _anchor;

    protected override void Start()
    {
        _anchor = Transform.Parent ?? throw new InvalidOperationException($"{nameof(RotationIgnorer)} on '{Name}' needs a parent to follow.");
        _offset = Transform.LocalPosition;
        Transform.SetParent(null, worldPositionStays: true);
    }

    protected override void Update()
    {
        if (_anchor is not null) Transform.Position = _anchor.Position + _offset;
    }
}
