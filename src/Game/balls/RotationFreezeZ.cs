using System.Numerics;
using Engine;

namespace Tumblegrit;

/// <summary>Keeps its object upright in the world after everything else has moved, so a ball's number never rolls with it.</summary>
public sealed class RotationFreezeZ : TickBehaviour
{
    private readonly Quaternion _identity = Quaternion.Identity;
    private Transform? _toFreeze;

    protected override void Awake() => _toFreeze = Transform;

    protected internal override void LateRun()
    {
        if (_toFreeze is not null) _toFreeze.Rotation = _identity;
    }
}
