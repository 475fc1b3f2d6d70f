using System.Numerics;
using Vantor.Utilities;

namespace Vantor.Gameplay;

/// <summary>A point with each axis drawn in [−a, a] and then scaled axis by axis.</summary>
public static class RandomPoint
{
    public static Vector3 Within(float amplitude, Vector3 axes) => VMath.RandomPointInsideBox(amplitude, includeNegative: true) * axes;
}
