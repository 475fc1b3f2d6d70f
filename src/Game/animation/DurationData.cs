using System.Numerics;
using Engine;

namespace Vantor.Animations;

/// <summary>A duration range (min, max) in seconds that several animations share, so designers retime them in one place.</summary>
public sealed class DurationData : IAsset
{
    public Vector2 value;

    public Vector2 Value => value;
}
