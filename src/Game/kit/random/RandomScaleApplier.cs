using System.Numerics;
using Engine;
using Vantor.Utilities;

namespace Vantor.Gameplay;

/// <summary>Once, before its first frame, scales its object by one random factor: from its own scale when relative, else from one.</summary>
public sealed class RandomScaleApplier : Behaviour
{
    public Vector2 _scaleRange = Vector2.One;
    public bool _isRelative;

    protected override void Start() => Transform.LocalScale = (_isRelative ? Transform.LocalScale : Vector3.One) * VMath.RandomFloat(_scaleRange);
}
